using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Moves every pop-up of a scene in and out the same way: a control panel slides in from far left
/// while its dark backdrop fades in, and leaves by shrinking to nothing, after which it is parked
/// off-screen at its former size. Panels drawn as scene sprites have their own pair of forms.
/// Slides and shrinks run on real time; the shrink-out's waits are in game time.
/// </summary>
public sealed class PopupAnimation : MonoBehaviour
{
    public const string TargetPopTag = "targetPop";
    public const float TargetPopLocalY = -10f;
    public const float SpriteParkX = -15f;
    public const float BackdropFadeSeconds = 0.2f;
    public const float ParkMarginPixels = 40f;

    private static readonly WorldBound<PopupAnimation> instance = new();

    /// <summary>The scene's animator; made on first use when the scene has none.</summary>
    public static PopupAnimation Instance
    {
        get
        {
            var live = instance.Get() ?? FindObjectOfType<PopupAnimation>()
                ?? World.Current.Build(static () => new GameObject("PopupAnimation").AddComponent<PopupAnimation>());
            instance.Set(live);
            return live;
        }
    }

    public float startPosX = -1337f;
    public Ease inEaseCurve = Ease.OutBack;
    public float inDuration = 0.5f;
    public Ease outEaseType = Ease.InBack;
    public Vector3 popUpLocalScale = Vector3.One;
    public float localPosY;
    public GameObject? bgSPR;

    /// <summary>Panels slid in and not yet shrunk out, most recent last (the back key closes the last).</summary>
    private readonly List<GameObject> shown = new();

    public IReadOnlyList<GameObject> ShownPopups => shown;

    protected override void Awake()
    {
        if (instance.Get() is null) instance.Set(this);
    }

    protected override void OnDestroy() => instance.ClearIf(this);

    public void PopUpMoveIn(GameObject popup) => MoveIn(popup, null);

    public void PopUpMoveIn(GameObject popup, Vector3 position) => MoveIn(popup, position);

    private void MoveIn(GameObject popup, Vector3? position)
    {
        var sound = SoundController.Instance;
        sound.TapSound();
        sound.PopupMoveIn(SceneNameOf(popup));

        ScreenArt.Opening(popup);
        var t = popup.transform;
        t.KillTweens();
        PopupClosing.Of(popup).Open();
        popUpLocalScale = t.localScale;
        localPosY = popup.CompareTag(TargetPopTag) ? TargetPopLocalY : t.localPosition.Y;
        t.localPosition = new Vector3(ParkXFor(popup), localPosY, 0);

        var backdrop = BackdropOf(popup);
        if (backdrop is not null)
        {
            float alpha = backdrop.color.a;
            backdrop.KillTweens();
            backdrop.enabled = true;
            backdrop.color = backdrop.color.WithAlpha(0);
            backdrop.TweenFade(alpha, BackdropFadeSeconds).SetEase(Ease.Linear).RealTime();
        }

        t.KillTweens();
        var to = position ?? new Vector3(0, localPosY, 0);
        t.TweenLocalMove(to, inDuration).SetEase(inEaseCurve).RealTime();
        Remember(popup);
    }

    public void PopUpMoveInSPR(GameObject popup, GameObject popupTransparentImg)
    {
        var t = popup.transform;
        t.KillTweens();
        PopupClosing.Of(popup).Open();
        popUpLocalScale = t.localScale;
        float y = t.localPosition.Y;
        t.localPosition = new Vector3(SpriteParkX, y, 0);
        popupTransparentImg.SetActive(true);
        Log.Info("Transparent Img Enabled");
        t.KillTweens();
        t.TweenLocalMove(new Vector3(0, y, 0), MyConstants.PopMoveInTime).SetEase(Ease.InOutBack).RealTime();
        Remember(popup);
    }

    public void PopUpScaleOut(GameObject popup) => StartCoroutine(ScaleOut(popup));

    public void PopUpScaleOutSPR(GameObject popup, GameObject bg) => StartCoroutine(ScaleOutSPR(popup, bg));

    private IEnumerator ScaleOut(GameObject popup)
    {
        shown.Remove(popup);
        var sound = SoundController.Instance;
        sound.TapSound();
        var t = popup.transform;
        var backdrop = BackdropOf(popup);
        // From here on taps go to what lies underneath; the shrink is only a picture.
        var closing = PopupClosing.Of(popup);
        int close = closing.BeginClose(backdrop);
        var scale = closing.restingScale;
        localPosY = t.localPosition.Y;
        float y = localPosY;
        t.TweenScale(Vector3.Zero, 0.5f).SetEase(outEaseType).RealTime();
        yield return Wait.Seconds(0.25f);
        if (!StillClosing(popup, closing, close)) yield break;

        sound.PopupMoveIn(SceneNameOf(popup));
        yield return Wait.Seconds(0.45f);
        if (!StillClosing(popup, closing, close)) yield break;

        if (backdrop is not null)
        {
            var former = backdrop.color;
            backdrop.TweenFade(0, BackdropFadeSeconds).SetEase(Ease.Linear).RealTime().OnComplete(() =>
            {
                backdrop.color = former;
                if (closing.IsCurrent(close)) backdrop.enabled = false;
            });
        }
        yield return Wait.Seconds(0.2f);

        if (!StillClosing(popup, closing, close)) yield break;
        t.KillTweens();
        t.localScale = scale;
        t.localPosition = new Vector3(ParkXFor(popup), y, 0);
        closing.EndClose(close);
    }

    /// <summary>False once the pop-up is gone or was opened again (that open owns it now).</summary>
    private static bool StillClosing(GameObject popup, PopupClosing closing, int close) => popup.Exists() && closing.IsCurrent(close);

    /// <summary>
    /// Where a control panel is parked: <see cref="startPosX"/>, or further left for a panel so wide
    /// that its right edge would still show on the screen from there.
    /// </summary>
    public float ParkXFor(GameObject popup)
    {
        if (popup.transform is not RectTransform rt) return startPosX;
        float parentHalf = (rt.parent as RectTransform)?.width / 2 ?? Screen.width / 2f;
        float halfWidth = rt.width * MathF.Abs(rt.localScale.X) / 2;
        return MathF.Min(startPosX, -(parentHalf + halfWidth + ParkMarginPixels));
    }

    private IEnumerator ScaleOutSPR(GameObject popup, GameObject bg)
    {
        shown.Remove(popup);
        var sound = SoundController.Instance;
        sound.TapSound();
        var t = popup.transform;
        var closing = PopupClosing.Of(popup);
        int close = closing.BeginClose(null);
        var scale = closing.restingScale;
        float y = t.localPosition.Y;
        t.TweenScale(Vector3.Zero, 0.5f).SetEase(Ease.InBack).SetDelay(0.25f).RealTime();
        yield return Wait.Seconds(0.25f);
        if (!StillClosing(popup, closing, close)) yield break;

        sound.PopupMoveIn(SceneNameOf(popup));
        yield return Wait.Seconds(0.65f);

        if (!StillClosing(popup, closing, close)) yield break;
        closing.EndClose(close);
        t.localPosition = new Vector3(SpriteParkX, y, 0);
        t.localScale = scale;
        if (bg.Exists()) bg.SetActive(false);
        t.KillTweens();
    }

    /// <summary>Shrinks out the pop-up shown last; false when none is shown.</summary>
    public bool CloseTopPopup()
    {
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var p = shown[i];
            if (!p.Exists() || !p.activeInHierarchy) { shown.RemoveAt(i); continue; }
            // Back does what the pop-up's own close control does (a card's close also clears its level).
            if (CloseControlOf(p) is { } close)
            {
                close.onClick.Invoke();
                return true;
            }
            var reference = p.GetComponent<Reference>();
            if (p.transform is RectTransform || reference?.bg is null) PopUpScaleOut(p);
            else PopUpScaleOutSPR(p, reference.bg);
            return true;
        }
        return false;
    }

    public const string CloseControlName = "Close";

    /// <summary>The pop-up's close button, when it has one that can be pressed now.</summary>
    private static Button? CloseControlOf(GameObject popup)
    {
        var close = popup.transform.Find(CloseControlName)?.gameObject;
        var button = close?.GetComponent<Button>();
        return button is not null && close!.activeInHierarchy && button.IsInteractable() ? button : null;
    }

    private void Remember(GameObject popup)
    {
        shown.Remove(popup);
        shown.Add(popup);
    }

    /// <summary>The dark backdrop: an image on the panel's parent.</summary>
    private static Image? BackdropOf(GameObject popup) => popup.transform.parent?.gameObject.GetComponent<Image>();

    private static string SceneNameOf(GameObject popup) => popup.scene?.name ?? "";
}
