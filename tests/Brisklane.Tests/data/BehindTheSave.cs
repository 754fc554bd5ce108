using System.Runtime.CompilerServices;

namespace Brisklane.Tests;

/// <summary>
/// Saved values changed in memory only, past their write-through, as a bug would: for the checks that
/// must catch a save lagging behind the game, and for a data tree changed while it is being built.
/// </summary>
internal static class BehindTheSave
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "gemsValue")]
    public static extern ref int Gems(MyUserStats stats);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "currentTierLevelValue")]
    public static extern ref int CurrentTierLevel(Level level);
}
