using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>An audio output where every voice keeps sounding until it is stopped, so overlaps can be counted.</summary>
internal sealed class HeldVoicesOutput : IAudioOutput
{
    private int next = 1;
    private readonly Dictionary<int, string> sounding = new();
    public readonly List<string> Started = new();
    public bool Available { get; set; } = true;

    public int Play(string clip, float volume, bool loop)
    {
        if (!Available) return 0;
        Started.Add(clip);
        sounding[next] = clip;
        return next++;
    }

    public void Stop(int voice) => sounding.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => sounding.ContainsKey(voice);
    public void SetPaused(bool paused) { }
    public int Sounding(string clip) => sounding.Values.Count(c => c == clip);
    public int StartsOf(string clip) => Started.Count(c => c == clip);
}

/// <summary>An advertising service that shows adverts and records what it was asked.</summary>
internal sealed class RecordingAdverts : IAdvertising
{
    public readonly List<string> Calls = new();
    public bool ShowsAdverts => true;
    public bool IsRewardedVideoAvailable => false;
    public void ShowRewardedVideo(Action onSuccess, Action onFailure) => onFailure();
    public void ShowInterstitial() => Calls.Add("interstitial");
    public void ShowBanner() => Calls.Add("banner");
    public void HideBanner() => Calls.Add("hide banner");
    public void ShowMediumRectangle() => Calls.Add("rectangle");
    public void HideMediumRectangle() => Calls.Add("hide rectangle");
}

/// <summary>A game test of the shell's scenes.</summary>
public abstract class ShellTest : GameTest
{
    /// <summary>Registers empty scenes under these names (a camera each, so scene objects can be tapped).</summary>
    protected void RegisterEmptyScenes(params string[] names)
    {
        foreach (var n in names)
            world.Scenes.Register(n, _ => new GameObject("Camera").AddComponent<Camera>());
    }

    protected string ActiveScene => SceneManager.GetActiveScene().name;
}
