using Brisklane.Engine;

namespace Brisklane;

/// <summary>A supply bin with an endless stock of one item; a tap (the touch entering it) puts one on its tray.</summary>
public class BinController : MonoBehaviour
{
    private const float PunchFraction = 0.05f;
    private const float PunchSeconds = 0.4f;

    public GameObject? productToInstantiate;
    public bool isCoreIngredient;
    public Tray? _Tray;
    public Ingredient? ing;

    protected override void Awake() => ing ??= productToInstantiate?.GetComponent<Ingredient>();

    /// <summary>Puts one item on the tray; false when it found no place.</summary>
    protected virtual bool Place() => false;

    /// <summary>Runs a bin tap: nothing while paused; the punch only on success; the tutorial hears every tap.</summary>
    protected void TapBin()
    {
        if (GameManager.isGameFinishOrPause) return;
        if (Place() && !transform.IsTweening()) Punch(transform);
        StationHooks.AdvanceTutorial(StationHooks.MakeFood, this);
    }

    /// <summary>The success feedback of a bin or button: a short punch of 5 % of its scale.</summary>
    internal static void Punch(Transform t) => t.TweenPunchScale(t.localScale * PunchFraction, PunchSeconds, 1, 1f);
}
