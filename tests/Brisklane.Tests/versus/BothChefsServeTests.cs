using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Versus;

/// <summary>
/// The player's and the rival's plates and trays serve through the same code: in a whole duel
/// (the bot in the player's kitchen, the rival chef in its copy) each chef's serves are paid to
/// that chef, its guests get their whole orders, and every plate it served from comes free again
/// once the dish has flown. A fault in the shared path shows in both chefs' cases.
/// </summary>
public sealed class BothChefsServeTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    /// <summary>What one chef's serving did over a duel.</summary>
    private sealed class Tally
    {
        public int Dishes, Payments, PaidCoins, WholeOrders;
        public float LongestServed;
        public readonly Dictionary<HolderInfo, float> servedSince = new();
        public void Dish() => Dishes++;
        public void Paid(int price) { Payments++; PaidCoins += price; }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void Each_chefs_dishes_are_paid_to_it_its_guests_are_served_whole_and_its_plates_come_free(int kitchen, bool rival)
    {
        var tally = new Tally();
        Action<Customer> playerWhole = _ => tally.WholeOrders++;
        Action<AICustomer> rivalWhole = _ => tally.WholeOrders++;
        void Listen(HeadlessGame _)
        {
            if (rival)
            {
                AISingleOrderServe.OnCheckDishServe += tally.Dish;
                AIMultipleOrderServe.OnCheckDishServe += tally.Dish;
                AIOrderServing.OnPriceDoubler += tally.Paid;
                AIOrderServing.OnOrderServed += rivalWhole;
            }
            else
            {
                SingleOrderServe.OnCheckDishServe += tally.Dish;
                MultipleOrderServe.OnCheckDishServe += tally.Dish;
                OrderServing.OnPriceDoubler += tally.Paid;
                OrderServing.OnOrderServed += playerWhole;
            }
        }
        int earned = 0;
        var outcome = DuelRun.PlayOnce(kitchen, BotSkill.Good, DuelBand.Strong, seed: 3,
            afterFrame: () => WatchPlates(tally, rival),
            afterMatch: game => earned = rival ? game.Level.AITemporaryLevelCoins : game.Level.temporaryCoins, opened: Listen);
        string seen = $"{(rival ? "rival" : "player")}: {tally.Dishes} dishes, {tally.Payments} payments ({tally.PaidCoins} coins), {tally.WholeOrders} whole orders, {earned} earned; {outcome}";

        Assert.True(tally.Dishes >= 5, seen);
        Assert.True(tally.Payments == tally.Dishes, seen);
        Assert.True(tally.PaidCoins >= tally.Dishes && earned >= tally.PaidCoins, seen);
        Assert.True(tally.WholeOrders >= 3, seen);
        // A served plate waits for its dish's flight (about half a second), then takes the next one.
        Assert.True(tally.LongestServed is > 0f and < 1f, $"a served plate stayed taken {tally.LongestServed:0.00} s; {seen}");
    }

    /// <summary>How long each of the chef's plates has been held by a served dish.</summary>
    private static void WatchPlates(Tally tally, bool rival)
    {
        foreach (var plate in EngineObject.FindObjectsOfType<SingleOrderServe>())
        {
            if (plate is AISingleOrderServe != rival || plate.holderInfo is not { } slot) continue;
            if (slot.occupiedBy != HolderInfo.Served) { tally.servedSince.Remove(slot); continue; }
            if (!tally.servedSince.TryGetValue(slot, out float since)) tally.servedSince[slot] = since = Time.time;
            tally.LongestServed = Math.Max(tally.LongestServed, Time.time - since);
        }
    }
}
