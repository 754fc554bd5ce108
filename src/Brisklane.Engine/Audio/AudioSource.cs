namespace Brisklane.Engine;

/// <summary>The host's sound output; the stand-in records what was played.</summary>
public interface IAudioOutput
{
    /// <summary>False when there is no audio device: every call does nothing.</summary>
    bool Available { get; }
    /// <summary>Starts a clip and returns a voice id (0 when nothing plays).</summary>
    int Play(string clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Pauses or resumes every voice (the window lost or regained focus).</summary>
    void SetPaused(bool paused);
}

public sealed class RecordingAudioOutput : IAudioOutput
{
    private int next = 1;
    private readonly Dictionary<int, (string clip, float volume, bool loop)> voices = new();
    public readonly List<(string clip, float volume, bool loop)> Played = new();
    public bool Available { get; set; } = true;
    public bool Paused { get; private set; }

    public int Play(string clip, float volume, bool loop)
    {
        if (!Available) return 0;
        Played.Add((clip, volume, loop));
        int id = next++;
        if (loop) voices[id] = (clip, volume, loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = (v.clip, volume, v.loop);
    }
    public bool IsPlaying(int voice) => voices.ContainsKey(voice);
    public void SetPaused(bool paused) => Paused = paused;
    public float? VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.volume : null;
}

/// <summary>A sound source on an object: a clip by name, its volume and looping.</summary>
public sealed class AudioSource : Behaviour
{
    public string? clip;
    private float volumeValue = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    private int voice;

    /// <summary>Where sources play: the host's device, or a recording (one per thread with its own services).</summary>
    public static IAudioOutput Output { get => Services.Audio; set => Services.Audio = value; }

    internal override bool HasUpdate => false;

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Mathf.Clamp01(value);
            if (voice != 0) Output.SetVolume(voice, mute ? 0 : volumeValue);
        }
    }

    /// <summary>True while a looping or one-shot voice started by <see cref="Play"/> is sounding.</summary>
    public bool isPlaying => voice != 0 && Output.IsPlaying(voice);

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Starts the clip from the beginning (restarting it if it was sounding).</summary>
    public void Play()
    {
        Stop();
        if (clip is null || mute) return;
        voice = Output.Play(clip, volumeValue, loop);
    }

    public void Stop()
    {
        if (voice != 0) Output.Stop(voice);
        voice = 0;
    }

    /// <summary>Plays a clip once over whatever else sounds.</summary>
    public void PlayOneShot(string oneShotClip, float volumeScale = 1f)
    {
        if (mute) return;
        Output.Play(oneShotClip, volumeValue * volumeScale, false);
    }

    internal override void ResetEngineStateAfterClone() { base.ResetEngineStateAfterClone(); voice = 0; }
    internal override void ResetForReuse() { base.ResetForReuse(); voice = 0; }
}
