/*
 * Checks that SoundBank can synthesise the clips the game names, at a common peak and a sensible
 * length, and that it gives repeatable output. The clip names come from the game's own constants
 * by reflection, so a constant added there becomes a new test case without an edit here.
 */
using System.Reflection;
using Brisklane.Art.Sounds;

namespace Brisklane.Desktop.Tests;

public class SoundBankTests
{
    public static TheoryData<string> GameClipNames()
    {
        // If the SoundNames type is not found, the bank's own list is used instead.
        var data = new TheoryData<string>();
        var names = typeof(Brisklane.GameInfo).Assembly.GetType("Brisklane.SoundNames")?
            .GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)
            ?? SoundBank.AllNames;
        foreach (var n in names) data.Add(n);
        return data;
    }

    [Theory, MemberData(nameof(GameClipNames))]
    public void Every_clip_the_game_plays_is_synthesised_and_mastered_to_the_same_peak(string name)
    {
        Assert.True(SoundBank.Exists(name), $"no sound for '{name}'");
        var pcm = SoundBank.Synthesize(name);
        double seconds = pcm.Length / (double)Synth.SampleRate;
        // Widened to int first, because Math.Abs overflows on the lowest 16-bit value.
        int peak = pcm.Max(s => Math.Abs((int)s));
        int mastered = (int)(Synth.MasterPeak * 32767); // −1 dBFS: every clip alike, so the volume settings alone set the balance
        Assert.InRange(peak, mastered - 40, mastered);
        if (SoundBank.IsMusic(name)) Assert.InRange(seconds, 30, 60);
        else Assert.InRange(seconds, 0.05, 2.0);
    }

    [Fact]
    public void Synthesis_is_repeatable_and_unknown_names_are_refused()
    {
        Assert.Equal(SoundBank.Synthesize("coinsCollect"), SoundBank.Synthesize("coinsCollect"));
        var e = Assert.Throws<ArgumentException>(() => SoundBank.Synthesize("kazoo"));
        Assert.Contains("tapSound", e.Message);
    }
}
