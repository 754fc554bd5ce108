using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class TutorialManager
{
    public const int OverlayCanvasOrder = 800;
    /// <summary>Size of the mask's picture and radius of its transparent hole, in design pixels.</summary>
    public const float MaskSize = 600f;
    public const float HoleRadius = 150f;
    public const float CircleSize = 340f;
    /// <summary>Design pixels between the speech panel's left edge and its text, clear of the chef's face.</summary>
    public const float SpeechTextLeftInset = 190f;
    public static readonly Vector2 SpeechPanelSize = new(1200, 230);

    /// <summary>Touches land on the mask only outside its hole (where its alpha is at least the threshold).</summary>
    private static Func<Vector2, bool> HoleFilter(Image mask) => screen =>
    {
        var local = mask.rectTransform.ScreenToLocal(screen);
        float scale = mask.rectTransform.rect.width / MaskSize;
        return local.Length() >= HoleRadius * scale * (1f - MaskHitAlphaThreshold);
    };

    /// <summary>Where the highlighted object is, as an anchored position from the canvas's centre.</summary>
    private Vector2 AnchoredPositionOf(GameObject target, bool onUI)
    {
        float w = canvas?.width ?? Screen.width, h = canvas?.height ?? Screen.height;
        if (onUI && target.transform is RectTransform rt)
        {
            var c = rt.ScreenRect.center;
            return new Vector2(c.X / Screen.width * w - w / 2, c.Y / Screen.height * h - h / 2);
        }
        var cam = mainCamera.Exists() ? mainCamera : Camera.main;
        if (cam is null) return Vector2.Zero;
        var s = cam.WorldToScreenPoint(target.transform.position);
        float vx = s.X / Screen.width, vy = s.Y / Screen.height;
        return new Vector2(vx * w - w / 2, vy * h - h / 2);
    }

    /// <summary>The object the running step points at, while its hole is over it.</summary>
    private GameObject? stepTarget;

    /// <summary>What the running step points at and waits for the player to tap; null for a message or a step that fell back to a tap anywhere.</summary>
    public GameObject? CurrentTarget => inTutorial ? stepTarget : null;
    private bool stepTargetOnUI;
    /// <summary>Game seconds the step's target has been out of the player's reach.</summary>
    private float unreachableSeconds;

    /// <summary>Brings a control inside a scrolled view (the level map) to the view's middle when it lies outside the screen.</summary>
    private static void BringIntoView(GameObject target)
    {
        if (target.transform is not RectTransform rt || IsOnScreen(rt.ScreenRect.center)) return;
        var scroll = target.GetComponentInParent<ScrollRect>();
        scroll?.CentreOn(rt);
    }

    private static bool IsOnScreen(Vector2 p) => p.X >= 0 && p.X <= Screen.width && p.Y >= 0 && p.Y <= Screen.height;

    /// <summary>
    /// Whether the player can tap the object now: it is shown, its middle lies on the screen, and a
    /// press there meets it (or a part of it, or the panel it is drawn on) rather than a popup over it
    /// or the dim of a hole placed elsewhere.
    /// </summary>
    private bool CanReach(GameObject target, bool onUI)
    {
        if (!target.Exists() || !target.activeInHierarchy) return false;
        Vector2 at;
        if (onUI && target.transform is RectTransform rt) at = rt.ScreenRect.center;
        else
        {
            var cam = mainCamera.Exists() ? mainCamera : Camera.main;
            if (cam is null) return false;
            var s = cam.WorldToScreenPoint(target.transform.position);
            at = new Vector2(s.X, s.Y);
        }
        if (!IsOnScreen(at)) return false;
        var hit = World.Current.Input.Hits.TopmostAt(at);
        return hit is null || Related(hit, target);
    }

    private static bool Related(GameObject a, GameObject b) => Within(a, b) || Within(b, a);

    private static bool Within(GameObject inner, GameObject outer)
    {
        for (var t = inner.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, outer)) return true;
        return false;
    }

    /// <summary>
    /// Keeps the hole over the step's target as it moves (a popup still sliding, a map dragged under
    /// the finger). A target out of reach for the touch-skip second gives the player a tap anywhere
    /// instead: no step may hold every tap while waiting on a control nobody can press.
    /// </summary>
    private void FollowTarget()
    {
        if (stepTarget is null || !inTutorial) return;
        if (CanReach(stepTarget, stepTargetOnUI))
        {
            unreachableSeconds = 0f;
            PlaceHighlight(AnchoredPositionOf(stepTarget, stepTargetOnUI));
            return;
        }
        unreachableSeconds += Time.deltaTime;
        if (unreachableSeconds < TouchSkipDelaySeconds) return;
        Log.Warning($"Tutorial '{GetCurrentTutorialSequence()?.tutorialTag}': '{stepTarget.name}' is out of reach; a tap anywhere moves on.");
        stepTarget = null;
        ShowHighlight(false);
        EnableTouchSkip();
    }

    private void PlaceHighlight(Vector2 anchored)
    {
        if (transparencyWithSuraakh is not null) transparencyWithSuraakh.rectTransform.anchoredPosition = anchored;
        if (highlightCircle is not null) highlightCircle.rectTransform.anchoredPosition = anchored;
    }

    private void ShowHighlight(bool on)
    {
        if (transparencyWithSuraakh is not null) transparencyWithSuraakh.gameObject.SetActive(on);
        if (highlightCircle is null) return;
        highlightCircle.gameObject.SetActive(on);
        var anim = highlightCircle.GetComponent<Animator>();
        if (anim is null) return;
        anim.enabled = on;
        if (on) anim.Play(CircleState);
    }

    private void ShowMessage(string text, Vector2? hole)
    {
        if (messagePanel is null || messageText is null) return;
        messagePanel.SetActive(text.Length > 0);
        if (text.Length == 0) return;
        messageText.text = text;
        // Keep the speech clear of the highlight and of every order bubble.
        var rt = (RectTransform)messagePanel.transform;
        var size = CanvasSize;
        Rect? highlight = hole is { } c ? new Rect(c.X - CircleSize / 2, c.Y - CircleSize / 2, CircleSize, CircleSize) : null;
        var place = SpeechPanelPlacement.Place(size, SpeechPanelSize, highlight, KeepClearRects(size));
        rt.anchoredPosition = place.center;
        rt.sizeDelta = new Vector2(place.width, place.height);
    }

    private Vector2 CanvasSize => new(canvas?.width ?? Screen.width, canvas?.height ?? Screen.height);

    /// <summary>The marked pictures as rectangles of the canvas; a whole-row mark spans the canvas's width.</summary>
    private List<Rect> KeepClearRects(Vector2 canvasSize)
    {
        var rects = new List<Rect>();
        var cam = mainCamera.Exists() ? mainCamera : Camera.main;
        if (cam is null) return rects;
        foreach (var mark in TutorialKeepClear.Live)
        {
            if (mark.area is null || !mark.Exists()) continue;
            var b = mark.area.bounds;
            var lo = ToCanvas(cam.WorldToScreenPoint(new Vector3(b.xMin, b.yMin, 0)), canvasSize);
            var hi = ToCanvas(cam.WorldToScreenPoint(new Vector3(b.xMax, b.yMax, 0)), canvasSize);
            rects.Add(mark.wholeRow
                ? Rect.MinMax(-canvasSize.X / 2, lo.Y, canvasSize.X / 2, hi.Y)
                : Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y));
        }
        return rects;
    }

    private static Vector2 ToCanvas(Vector3 screen, Vector2 canvasSize) =>
        new(screen.X / Screen.width * canvasSize.X - canvasSize.X / 2, screen.Y / Screen.height * canvasSize.Y - canvasSize.Y / 2);

    /// <summary>
    /// Builds a manager with its overlay (dimming mask with a hole, pulsing circle, speech panel and
    /// the full-screen touch-skip area) in the scene being built, holding <paramref name="sequences"/>.
    /// </summary>
    public static TutorialManager Create(TutorialSequence[] sequences, Camera? camera = null)
    {
        TutorialManager? made = null;
        World.Current.Build(() =>
        {
            var canvas = Canvas.Create("TutorialCanvas", OverlayCanvasOrder);
            var root = (RectTransform)canvas.transform;
            made = canvas.gameObject.AddComponent<TutorialManager>();
            made.canvas = root;
            made.mainCamera = camera;
            made.tutorialSequences = sequences;
            made.overlayGroup = canvas.gameObject.AddComponent<CanvasGroup>();

            var blocker = Ui.Image(root, BlockerName, null);
            blocker.rectTransform.Stretch();
            blocker.color = Color.clear;
            blocker.gameObject.SetActive(false);

            var area = Ui.Image(root, "TouchSkipArea", null);
            area.rectTransform.Stretch();
            area.color = Color.clear;
            var areaButton = area.gameObject.AddComponent<Button>();
            var manager = made;
            areaButton.onClick.AddListener(manager.TouchSkip);
            // The press itself moves on and the area steps aside, so the same touch goes on to the
            // station or the highlighted control under the finger (a bin starts frying at once).
            area.gameObject.AddComponent<TapAnywhere>().manager = manager;
            area.gameObject.SetActive(false);
            made.touchSkipArea = area.gameObject;

            var mask = Ui.Image(root, "TransparencyWithHole", "shell_tut_hole");
            Ui.Place(mask.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MaskSize, MaskSize));
            mask.color = Color.white;
            // The dim extends far beyond the hole's picture on every side, wherever the hole lies.
            const float far = 4400f, half = MaskSize / 2;
            AddDim(mask.rectTransform, "DimLeft", new Vector2(-half - far / 2, 0), new Vector2(far, MaskSize + 2 * far));
            AddDim(mask.rectTransform, "DimRight", new Vector2(half + far / 2, 0), new Vector2(far, MaskSize + 2 * far));
            AddDim(mask.rectTransform, "DimTop", new Vector2(0, half + far / 2), new Vector2(MaskSize, far));
            AddDim(mask.rectTransform, "DimBottom", new Vector2(0, -half - far / 2), new Vector2(MaskSize, far));
            mask.gameObject.SetActive(false);
            made.transparencyWithSuraakh = mask;

            var circle = Ui.Image(root, "HighlightCircle", "shell_tut_circle");
            Ui.Place(circle.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CircleSize, CircleSize));
            circle.raycastTarget = false;
            var anim = circle.gameObject.AddComponent<Animator>();
            anim.stateMotions[CircleState] = new StateMotion(MotionKind.Pulse, 0.08f, 1.4f);
            anim.enabled = false;
            circle.gameObject.SetActive(false);
            made.highlightCircle = circle;

            // The hub's first lesson: its own mask, a pointing hand and a circle for the Play button,
            // all hidden until the hub places and shows them.
            var mask1 = Ui.Image(root, "TransparencyWithHoleTut1", "shell_tut_hole");
            Ui.Place(mask1.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MaskSize, MaskSize));
            AddDim(mask1.rectTransform, "DimLeft", new Vector2(-half - far / 2, 0), new Vector2(far, MaskSize + 2 * far));
            AddDim(mask1.rectTransform, "DimRight", new Vector2(half + far / 2, 0), new Vector2(far, MaskSize + 2 * far));
            AddDim(mask1.rectTransform, "DimTop", new Vector2(0, half + far / 2), new Vector2(MaskSize, far));
            AddDim(mask1.rectTransform, "DimBottom", new Vector2(0, -half - far / 2), new Vector2(MaskSize, far));
            mask1.gameObject.SetActive(false);
            made.transparencyWithSuraakhTut1 = mask1;

            var hand = Ui.Image(root, "Tutorial1Pointer", "shell_tut_hand");
            Ui.Place(hand.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 170));
            hand.raycastTarget = false;
            hand.gameObject.SetActive(false);
            made.tutorial1Object = hand.gameObject;

            var playCircle = Ui.Image(root, "PlayButtonCircle", "shell_tut_circle");
            Ui.Place(playCircle.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CircleSize, CircleSize));
            playCircle.raycastTarget = false;
            var playPulse = playCircle.gameObject.AddComponent<Animator>();
            playPulse.stateMotions["Idle"] = new StateMotion(MotionKind.Pulse, 0.08f, 1.4f);
            playCircle.gameObject.SetActive(false);
            made.playButtonCircle = playCircle.gameObject;

            var panel = Ui.Image(root, "TutorialMessage", "shell_speech_panel");
            panel.type = ImageType.Sliced;
            Ui.Place(panel.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -300), SpeechPanelSize);
            panel.raycastTarget = false;
            var text = Ui.Label(panel.rectTransform, "Text", "", 46);
            // The chef's face is painted at the panel's left end: the text starts past it.
            text.rectTransform.Stretch(SpeechTextLeftInset, 30, 60, 30);
            text.color = ShellColors.Ink;
            panel.gameObject.SetActive(false);
            made.messagePanel = panel.gameObject;
            made.messageText = text;

            // Up only while a touch-skip step waits for a tap: above the dim and the speech panel,
            // so that a tap anywhere reaches it.
            area.transform.SetAsLastSibling();
        });
        return made!;
    }

    private static void AddDim(RectTransform mask, string name, Vector2 offset, Vector2 size)
    {
        var dim = Ui.Image(mask, name, "shell_tut_dim");
        Ui.Place(dim.rectTransform, new Vector2(0.5f, 0.5f), offset, size);
    }
}
