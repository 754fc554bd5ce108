namespace Brisklane;

/// <summary>The run's sound controller for the boosts' taps, or null where none is running (tests, tools).</summary>
internal static class BoostSound
{
    public static SoundController? Sound => SoundController.HasInstance ? SoundController.Instance : null;
}
