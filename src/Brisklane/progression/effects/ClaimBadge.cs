using Brisklane.Engine;

namespace Brisklane;

/// <summary>The red mark on a bottom-bar button while something there can be claimed; the button bobs gently with it.</summary>
public sealed class ClaimBadge : MonoBehaviour
{
    public const float CheckSeconds = 0.25f;

    public GameObject? badge;
    public Func<bool> isClaimable = () => false;

    private float nextCheck;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (Time.unscaledTime < nextCheck) return;
        nextCheck = Time.unscaledTime + CheckSeconds;
        Refresh();
    }

    public void Refresh()
    {
        bool on = isClaimable();
        if (badge is null || badge.activeSelf == on) return;
        badge.SetActive(on);
        if (on) badge.transform.TweenPunchScale(new System.Numerics.Vector3(0.3f, 0.3f, 0), 0.6f, 4, 1f).RealTime();
    }
}
