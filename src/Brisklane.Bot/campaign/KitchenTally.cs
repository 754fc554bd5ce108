/*
 * Holds one kitchen's running figures as plain mutable data: the number and name are fixed at
 * construction, while the counts and seconds start at zero and are set from outside. Nothing here
 * checks a range or derives one figure from another, so code that writes them must keep them
 * consistent.
 */
namespace Brisklane.Bot;

/// <summary>What one kitchen of a campaign came to: the rows of the campaign report.</summary>
public sealed class KitchenTally(int kitchen, string name)
{
    public int Kitchen { get; } = kitchen;
    public string Name { get; } = name;
    public int LevelsPlayed { get; set; }
    public int Attempts { get; set; }
    public int TiersWon { get; set; }
    public int TiersGivenUp { get; set; }
    public int LongestFailStreak { get; set; }
    public int CoinsEarned { get; set; }
    public int CoinsSpentOnEquipment { get; set; }
    public int GemsSpentOnBoosts { get; set; }
    public int UpgradesBought { get; set; }
    public int BoostsArmed { get; set; }
    public int DailyRewardsClaimed { get; set; }
    public int BakeryBatchesCollected { get; set; }
    public int DuelsPlayed { get; set; }
    public int DuelsSkipped { get; set; }
    public int DuelsWon { get; set; }
    public int EquipmentOwned { get; set; }
    public int EquipmentExpected { get; set; }
    public double PlaySeconds { get; set; }
    public double WaitSeconds { get; set; }
}
