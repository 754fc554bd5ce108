using static Brisklane.Art.Sounds.Synth;

namespace Brisklane.Art.Sounds;

public static partial class SoundBank
{
    /// <summary>How one scene kind's tune is made: tempo, key, lead voice, drums and a seed for the melody.</summary>
    private readonly record struct Tune(float Bpm, int Key, Wave Lead, bool Drums, float Swing, int Seed, int[] Chords);

    // Chord roots as scale degrees of a major key, one per bar (16 bars).
    private static readonly int[] Pop = { 0, 4, 5, 3, 0, 4, 3, 4, 0, 4, 5, 3, 0, 3, 4, 0 };
    private static readonly int[] Calm = { 0, 5, 3, 4, 0, 5, 1, 4, 0, 5, 3, 4, 3, 4, 0, 0 };

    private static Tune TuneFor(string name) => name switch
    {
        "bgMusic" => new Tune(96, 60, Wave.Triangle, false, 0.08f, 11, Calm),
        "startWithMusic" => new Tune(100, 62, Wave.Sine, false, 0.08f, 12, Calm),
        "bgMusicSelection" => new Tune(104, 65, Wave.Triangle, false, 0.1f, 13, Pop),
        "donut_bg" => new Tune(108, 67, Wave.Triangle, true, 0.12f, 21, Pop),
        "burger_bg" => new Tune(116, 62, Wave.Square, true, 0.06f, 22, Pop),
        "breakfast_bg" => new Tune(124, 64, Wave.Triangle, true, 0.1f, 23, Calm),
        "steak_bg" => new Tune(132, 57, Wave.Saw, true, 0.04f, 24, Pop),
        _ => new Tune(148, 60, Wave.Square, true, 0f, 31, Pop), // versus: faster, more percussive
    };

    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    private static short[] Music(string name)
    {
        var tune = TuneFor(name);
        float beat = 60f / tune.Bpm;
        // Whole four-bar phrases, at least half a minute long.
        int bars = (int)MathF.Ceiling(30f / (4 * beat) / 4f) * 4;
        var s = new Synth(bars * 4 * beat, tune.Seed) { Wraps = true };
        bool versus = name == "vs_bg";
        int melody = 7; // scale step above the key
        for (int bar = 0; bar < bars; bar++)
        {
            float t0 = bar * 4 * beat;
            int root = tune.Chords[bar % tune.Chords.Length];
            // Pad chord and bass.
            foreach (int step in new[] { root, root + 2, root + 4 })
                s.Tone(t0, 4 * beat * 0.95f, Note(tune.Key + Degree(step)), 0.06f, Wave.Sine, 0.15f, 0.3f);
            for (int b = 0; b < 4; b++)
                s.Tone(t0 + b * beat, beat * 0.45f, Note(tune.Key - 24 + Degree(root + (b == 2 ? 4 : 0))), 0.22f, Wave.Triangle, 0.005f, 0.08f);
            // Melody: a seeded walk on the scale, leaning on the chord.
            for (int e = 0; e < 8; e++)
            {
                if (s.NextFloat() < (e % 2 == 0 ? 0.15f : 0.45f)) continue;
                int move = s.NextInt(5) - 2;
                melody = Math.Clamp(melody + move, 2, 14);
                if (e == 0) melody = root + 7;
                float t = t0 + e * beat / 2 + (e % 2 == 1 ? tune.Swing * beat : 0);
                s.Tone(t, beat * 0.38f, Note(tune.Key + Degree(melody)), 0.16f, tune.Lead, 0.01f, 0.12f);
            }
            if (!tune.Drums) continue;
            for (int b = 0; b < 4; b++)
            {
                float t = t0 + b * beat;
                if (b % 2 == 0 || versus) s.Kick(t, 0.5f);
                if (b % 2 == 1) s.Snare(t, 0.22f);
                s.Hat(t + beat / 2, 0.12f);
                if (versus) s.Hat(t + beat / 4, 0.08f);
            }
        }
        return s.ToPcm();
    }

    private static int Degree(int step)
    {
        int octave = (int)Math.Floor(step / 7.0);
        int within = step - octave * 7;
        return octave * 12 + Major[within];
    }
}
