using System.Collections.Concurrent;
using Brisklane.Art.Sounds;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Audio;
using SoundBank = Brisklane.Art.Sounds.SoundBank;

namespace Brisklane.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through MonoGame's sound effects (OpenAL). Clips are synthesised in
/// the background at start-up, and on first use if they are not ready yet. A voice is one playing
/// instance; finished one-shots are tidied each frame. While paused, new voices wait to start.
/// </summary>
public sealed class SoundEffectOutput : IAudioOutput, IDisposable
{
    private readonly ILog log;
    private readonly ConcurrentDictionary<string, Lazy<short[]>> pcm = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundEffect> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SoundEffectInstance> voices = new();
    private readonly HashSet<string> unknownReported = new(StringComparer.Ordinal);
    private readonly List<int> finished = new();
    private int nextVoice = 1;
    private bool paused;

    public bool Available => true;

    private SoundEffectOutput(ILog log)
    {
        this.log = log;
        foreach (var name in SoundBank.AllNames)
            pcm[name] = new Lazy<short[]>(() => SoundBank.Synthesize(name), LazyThreadSafetyMode.ExecutionAndPublication);
        // Effects first: they are short and the first ones are wanted soonest.
        _ = Task.Run(() =>
        {
            foreach (var name in SoundBank.AllNames) _ = pcm[name].Value;
        });
    }

    /// <summary>The sound output, or a silent one (with one log line) when there is no audio device.</summary>
    public static IAudioOutput Open(ILog log)
    {
        try
        {
            // Creating one tiny effect is what fails when OpenAL has no device.
            using var probe = new SoundEffect(new byte[4], Synth.SampleRate, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            return new SoundEffectOutput(log);
        }
        catch (Exception e)
        {
            log.Warning($"No audio device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return new SilentAudioOutput();
        }
    }

    public int Play(string clip, float volume, bool loop)
    {
        var effect = EffectFor(clip);
        if (effect is null) return 0;
        SoundEffectInstance instance;
        try
        {
            instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.IsLooped = loop;
            if (!paused) instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            return 0; // too many sounds at once: this one is skipped
        }
        int id = nextVoice++;
        voices[id] = instance;
        return id;
    }

    private SoundEffect? EffectFor(string clip)
    {
        if (effects.TryGetValue(clip, out var e)) return e;
        if (!pcm.TryGetValue(clip, out var samples))
        {
            if (unknownReported.Add(clip)) log.Warning($"No sound named '{clip}'; it stays silent.");
            return null;
        }
        e = new SoundEffect(CentredStereo(samples.Value), Synth.SampleRate, AudioChannels.Stereo) { Name = clip };
        effects[clip] = e;
        return e;
    }

    /// <summary>
    /// The mono clip on both channels at full level. OpenAL pans a mono source to the centre at about
    /// −4.5 dB per channel, so a clip mastered to −1 dBFS would never come out louder than −5.5 dBFS.
    /// </summary>
    private static byte[] CentredStereo(short[] mono)
    {
        var bytes = new byte[mono.Length * 4];
        var stereo = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
        for (int i = 0; i < mono.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = mono[i];
        return bytes;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var instance)) instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var instance) && (instance.State != SoundState.Stopped || paused);

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        foreach (var instance in voices.Values)
        {
            if (value) { if (instance.State == SoundState.Playing) instance.Pause(); }
            else if (instance.State == SoundState.Paused) instance.Resume();
            else if (instance.State == SoundState.Stopped && instance.IsLooped) instance.Play();
        }
    }

    /// <summary>Forgets voices that have finished playing (called once per frame).</summary>
    public void Tidy()
    {
        if (paused) return;
        finished.Clear();
        foreach (var (id, instance) in voices)
            if (!instance.IsLooped && instance.State == SoundState.Stopped) finished.Add(id);
        foreach (var id in finished) Stop(id);
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) v.Dispose();
        voices.Clear();
        foreach (var e in effects.Values) e.Dispose();
        effects.Clear();
    }
}
