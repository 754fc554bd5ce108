using Brisklane.Engine;

namespace Brisklane.Desktop.Audio;

/// <summary>No sound: no audio device, or muted. Every call does nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool Available => false;
    public int Play(string clip, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public void SetPaused(bool paused) { }
}
