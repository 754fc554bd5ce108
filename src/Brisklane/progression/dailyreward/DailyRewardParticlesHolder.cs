/*
 * Gives other code one shared handle to the confetti, registered in Awake and released in
 * OnDestroy; with no burst assigned, playing and hiding do nothing and isPlaying reads false.
 */
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Holds the confetti thrown on a daily-reward claim; one per hub.</summary>
public sealed class DailyRewardParticlesHolder : MonoBehaviour
{
    private static readonly WorldBound<DailyRewardParticlesHolder> single = new();
    public static DailyRewardParticlesHolder? instance => single.Get();

    public UiBurst? confetti;

    protected override void Awake() => single.Set(this);
    protected override void OnDestroy() => single.ClearIf(this);

    public void Play() => confetti?.Play();
    public bool isPlaying => confetti?.isPlaying ?? false;
    public void Hide() => confetti?.Stop();
}
