namespace Brisklane.Art.Sounds;

public enum Wave { Sine, Triangle, Square, Saw }

/// <summary>
/// A mono mixing buffer with a few instruments: enveloped tones (optionally gliding), filtered noise
/// bursts and drum hits. Everything is deterministic for a given seed.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 44100;
    /// <summary>Where every clip's loudest sample sits: −1 dBFS, so at volume 1 nothing clips and the volume settings alone set the level.</summary>
    public const float MasterPeak = 0.891f;

    public readonly float[] Buffer;
    private readonly Random random;
    /// <summary>Loops wrap their tails to the start so the join is seamless.</summary>
    public bool Wraps;

    public Synth(float seconds, int seed = 1)
    {
        Buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];
        random = new Random(seed);
    }

    public float Seconds => Buffer.Length / (float)SampleRate;

    public static float Oscillate(Wave wave, double phase)
    {
        double f = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(f * 2 * Math.PI),
            Wave.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
            Wave.Square => f < 0.5 ? 0.7f : -0.7f,
            _ => (float)(2 * f - 1) * 0.7f,
        };
    }

    /// <summary>A tone from <paramref name="start"/> for <paramref name="length"/> seconds with attack and exponential-ish release.</summary>
    public void Tone(float start, float length, float freq, float amp, Wave wave = Wave.Sine, float attack = 0.005f, float release = 0.08f,
                     float freqEnd = -1f, float vibrato = 0f)
    {
        if (freqEnd < 0) freqEnd = freq;
        int s0 = (int)(start * SampleRate);
        int n = (int)((length + release) * SampleRate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float k = Math.Min(1f, t / Math.Max(length, 1e-4f));
            float f = freq + (freqEnd - freq) * k;
            if (vibrato > 0) f *= 1 + 0.006f * MathF.Sin(t * vibrato * 2 * MathF.PI);
            phase += f / SampleRate;
            float env = t < attack ? t / attack : t < length ? 1f : MathF.Max(0f, 1f - (t - length) / release);
            env *= env;
            Add(s0 + i, Oscillate(wave, phase) * amp * env);
        }
    }

    /// <summary>A soft bell: a sine with a quieter octave and fifth, decaying over <paramref name="decay"/> seconds.</summary>
    public void Bell(float start, float freq, float amp, float decay = 0.5f)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(decay * 1.5f * SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 4.5f / decay) * Math.Min(1f, t / 0.003f);
            float v = MathF.Sin(2 * MathF.PI * freq * t) + 0.35f * MathF.Sin(2 * MathF.PI * freq * 2 * t) + 0.15f * MathF.Sin(2 * MathF.PI * freq * 3 * t);
            Add(s0 + i, v * amp * env * 0.7f);
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off glides (0..1 of the band), with an envelope.</summary>
    public void Noise(float start, float length, float amp, float brightStart, float brightEnd, float attack = 0.01f, float release = 0.05f, float crackle = 0f)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)((length + release) * SampleRate);
        float low = 0, prev = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float k = Math.Min(1f, t / Math.Max(length, 1e-4f));
            float a = Math.Clamp(brightStart + (brightEnd - brightStart) * k, 0.001f, 1f);
            float white = (float)(random.NextDouble() * 2 - 1);
            if (crackle > 0 && random.NextDouble() < crackle * 0.002) white *= 6f;
            low += a * (white - low);
            float hp = low - prev * 0.2f;
            prev = low;
            float env = t < attack ? t / attack : t < length ? 1f : MathF.Max(0f, 1f - (t - length) / release);
            Add(s0 + i, hp * amp * env);
        }
    }

    public void Kick(float start, float amp) => Tone(start, 0.02f, 120f, amp, Wave.Sine, 0.001f, 0.16f, 45f);
    public void Hat(float start, float amp) => Noise(start, 0.015f, amp, 0.9f, 0.9f, 0.001f, 0.03f);
    public void Snare(float start, float amp)
    {
        Noise(start, 0.04f, amp, 0.6f, 0.4f, 0.001f, 0.1f);
        Tone(start, 0.02f, 220f, amp * 0.5f, Wave.Triangle, 0.001f, 0.06f, 160f);
    }

    public float NextFloat() => (float)random.NextDouble();
    public int NextInt(int max) => random.Next(max);

    private void Add(int index, float v)
    {
        if (index < Buffer.Length) { if (index >= 0) Buffer[index] += v; }
        else if (Wraps) Buffer[index % Buffer.Length] += v;
    }

    /// <summary>The mix as 16-bit PCM, scaled so the loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    public short[] ToPcm(float peak = MasterPeak)
    {
        float max = 1e-6f;
        foreach (var v in Buffer) max = MathF.Max(max, MathF.Abs(v));
        float g = peak / max;
        var pcm = new short[Buffer.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(Buffer[i] * g * 32767f, -32767f, 32767f);
        if (!Wraps)
        {
            // A few milliseconds of fade at the end so one-shots never click.
            int fade = Math.Min(pcm.Length, SampleRate / 200);
            for (int i = 0; i < fade; i++) pcm[pcm.Length - 1 - i] = (short)(pcm[pcm.Length - 1 - i] * (i / (float)fade));
        }
        return pcm;
    }

    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
