using System.Diagnostics;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// Decides when a frame need not be drawn: on a screen where nothing moves (the menu, the hub, a
/// pop-up at rest) the picture on screen is already right, so the frame is only traced — walked
/// for its fingerprint, which costs the game thread a fraction of a draw — and drawing and
/// presenting are skipped while the fingerprint stays the same. The frame loop keeps its pace,
/// so input is answered at once. A screen that moves is drawn at once, without tracing: tracing
/// starts again only after two drawn frames came out the same. A still picture is drawn again
/// every <see cref="RefreshSeconds"/> all the same, in case the window system lost it.
/// </summary>
public sealed class StillFrames
{
    public const double RefreshSeconds = 0.5;

    private ulong shown;
    private bool shownTwice;
    private long shownAt;

    /// <summary>Frames whose drawing was skipped since the start.</summary>
    public long Skipped { get; private set; }

    /// <summary>True when the prepared frame looks like the one on screen and may be skipped.</summary>
    public bool MaySkip(SceneRenderer renderer)
    {
        if (!shownTwice || Stopwatch.GetElapsedTime(shownAt).TotalSeconds >= RefreshSeconds) return false;
        if (renderer.Trace() != shown) return false;
        Skipped++;
        return true;
    }

    /// <summary>A frame was drawn and presented with this fingerprint.</summary>
    public void Shown(ulong signature)
    {
        shownTwice = signature == shown;
        shown = signature;
        shownAt = Stopwatch.GetTimestamp();
    }

    /// <summary>The window's picture may be gone (restored, resized, refocused): draw the next frame.</summary>
    public void Forget() => shownTwice = false;
}
