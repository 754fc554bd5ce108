namespace Brisklane;

/// <summary>
/// The failure card's line under its title, chosen by how close the player came: "So close!" only
/// when it was close, a plain pointer to what helps when it was not.
/// </summary>
public static class FailWords
{
    public const string SoClose = "So close! Try again.";
    public const string Nearly = "Nearly there! Serve a little faster.";
    public const string Halfway = "Good start! Keep the stoves busy to reach the goal.";
    public const string FarOff = "Keep at it! Serve each guest before their patience runs out.";
    public const string RuleBroken = "The goal was met, but a rule was broken. Try again!";

    public static string For(int achieved, int target)
    {
        if (target <= 0 || achieved >= target) return RuleBroken;
        float share = achieved / (float)target;
        return share >= 0.9f ? SoClose : share >= 0.6f ? Nearly : share >= 0.3f ? Halfway : FarOff;
    }
}
