namespace Brisklane;

/// <summary>One rung of the daily ladder: "Coins", "Gems" and "Dazzler" are paid; any other unit is only shown.</summary>
public sealed class Reward
{
    public string unit = "";
    public int reward;
    public string? sprite;
}

public enum DailyRewardState { UNCLAIMED_AVAILABLE = 0, UNCLAIMED_UNAVAILABLE = 1, CLAIMED = 2 }
