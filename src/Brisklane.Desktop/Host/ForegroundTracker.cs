namespace Brisklane.Desktop.Host;

/// <summary>
/// Turns the window's state, polled once per frame, into what the game is told. Only minimising
/// counts as leaving the foreground (the frame loop stops while minimised); a focus change alone
/// just pauses or resumes the sound and is reported as a focus change. A window system that never
/// gives focus (a bare virtual display) never counts as having lost it.
/// </summary>
public sealed class ForegroundTracker(Action<bool> applicationPause, Action<bool> applicationFocus, Action<bool> soundPaused)
{
    /// <summary>Whether the sound stops while the window is not in front (the player may keep it playing); minimising always stops it.</summary>
    public Func<bool> MuteWhenAway { get; init; } = static () => true;

    private bool minimised;
    private bool? focused;

    public bool Minimised => minimised;

    /// <summary>Reports this frame's window state; returns true while the frame loop should stay suspended.</summary>
    public bool Update(bool isMinimised, bool isActive)
    {
        if (isMinimised != minimised)
        {
            minimised = isMinimised;
            soundPaused(minimised || focused == false && MuteWhenAway());
            applicationPause(minimised);
        }
        if (minimised) return true;

        if (focused is null)
        {
            if (isActive) focused = true;
            return false;
        }
        if (isActive != focused)
        {
            focused = isActive;
            soundPaused(!isActive && MuteWhenAway());
            applicationFocus(isActive);
        }
        return false;
    }
}
