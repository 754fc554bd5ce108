using System.Reflection;
using Brisklane.Art.Sounds;

namespace Brisklane.Desktop.Tests;

public class SoundBankTests
{
    public static TheoryData<string> GameClipNames()
    {
        var data = new TheoryData<string>();
        var names = typeof(Brisklane.GameInfo).Assembly.GetType("Brisklane.SoundNames")?
            .GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)
            ?? SoundBank.AllNames;
        foreach (var n in names) data.Add(n);
        return data;
    }

    [Theory, MemberData(nameof(GameClipNames))]
    public void Every_clip_the_game_plays_is_synthesised_audible_and_unclipped(string name)
    {
        Assert.True(SoundBank.Exists(name), $"no sound for '{name}'");
        var pcm = SoundBank.Synthesize(name);
        double seconds = pcm.Length / (double)Synth.SampleRate;
        int peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 8000, 32000);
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
