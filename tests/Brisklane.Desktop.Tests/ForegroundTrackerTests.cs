/*
 * Feeds a ForegroundTracker made-up (minimised, active) frames, with no window, and checks what it
 * reports. Its three callbacks write into one list, so comparing the joined text pins down which
 * events fire and also their order across sound, pause and focus. One test covers the transitions
 * with MuteWhenAway left unset, the other replays a fixed sequence with it on and off.
 */
using Brisklane.Desktop.Host;

namespace Brisklane.Desktop.Tests;

public class ForegroundTrackerTests
{
    /// <summary>Frames of (minimised, active) and the events the game and the sound get, in order.</summary>
    public static TheoryData<string, (bool min, bool active)[], string> Cases => new()
    {
        { "focus never given", new[] { (false, false), (false, false) }, "" },
        { "focus given at start is no event", new[] { (false, true), (false, true) }, "" },
        { "focus lost and regained", new[] { (false, true), (false, false), (false, true) }, "sound:paused focus:False sound:playing focus:True" },
        { "minimise and restore", new[] { (false, true), (true, true), (true, true), (false, true) }, "sound:paused pause:True sound:playing pause:False" },
        { "restored while still unfocused keeps the sound paused", new[] { (false, true), (false, false), (true, false), (false, false) },
            "sound:paused focus:False sound:paused pause:True sound:paused pause:False" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Only_minimising_leaves_the_foreground_and_focus_only_pauses_sound(string name, (bool min, bool active)[] frames, string expected)
    {
        _ = name;
        var events = new List<string>();
        var tracker = new ForegroundTracker(p => events.Add($"pause:{p}"), f => events.Add($"focus:{f}"), s => events.Add(s ? "sound:paused" : "sound:playing"));
        var suspended = new List<bool>();
        // Only a change from the frame before adds events: the two minimised frames in a row of
        // "minimise and restore" give one pause:True, not two.
        foreach (var (min, active) in frames) suspended.Add(tracker.Update(min, active));

        Assert.Equal(expected, string.Join(" ", events));
        // The return value follows the minimised flag alone, so a visible but unfocused frame must
        // give false.
        Assert.Equal(frames.Select(f => f.min), suspended);
    }

    [Theory]
    [InlineData(true, "sound:paused focus:False sound:playing focus:True sound:paused pause:True sound:playing pause:False")]
    // "Mute when away" off: losing the focus leaves the sound playing; minimising still stops it.
    [InlineData(false, "sound:playing focus:False sound:playing focus:True sound:paused pause:True sound:playing pause:False")]
    public void Mute_when_away_decides_whether_losing_the_focus_pauses_the_sound(bool mute, string expected)
    {
        var events = new List<string>();
        var tracker = new ForegroundTracker(p => events.Add($"pause:{p}"), f => events.Add($"focus:{f}"), s => events.Add(s ? "sound:paused" : "sound:playing"))
        {
            MuteWhenAway = () => mute,
        };
        // Five frames make four changes, each a sound event followed by its focus or pause event.
        // With mute false only the first pair differs: the unfocused second frame reports
        // sound:playing.
        foreach (var (min, active) in new[] { (false, true), (false, false), (false, true), (true, true), (false, true) }) tracker.Update(min, active);
        Assert.Equal(expected, string.Join(" ", events));
    }
}
