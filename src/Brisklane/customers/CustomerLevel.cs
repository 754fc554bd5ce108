namespace Brisklane;

/// <summary>The level being played, as the customers see it.</summary>
internal static class CustomerLevel
{
    public static LevelManager Current =>
        LevelManager.Instance ?? throw new InvalidOperationException("No level manager: customers need the level's settings.");
}
