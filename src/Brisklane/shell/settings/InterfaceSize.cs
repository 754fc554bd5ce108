using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Grows a canvas of controls with the player's interface size (the text size setting): the canvas
/// is drawn that much larger and laid out on a screen that much smaller, so every button, its hit
/// area and its picture grow together, and controls anchored to a corner or an edge stay there.
/// What would then leave the screen is fitted to the room it has: a canvas whose shown panels would
/// not fit grows only as far as they do, and a pop-up (closed, parked off the screen, or opened as
/// one) is shrunk back by itself, so a large pop-up never holds back the screen's other buttons.
/// Texts take what is left of the setting from <see cref="TextRoom"/>.
/// </summary>
public sealed class InterfaceSize : MonoBehaviour
{
    /// <summary>Design pixels kept between a fitted panel and the edge of the screen.</summary>
    public const float ScreenMarginPixels = 8f;
    /// <summary>How small on the screen, against its designed size, a pop-up may be fitted when even that does not fit.</summary>
    private const float MinOnScreenShare = 0.95f;
    /// <summary>The steps a canvas is shrunk by until its shown panels fit.</summary>
    private const float FitStep = 0.05f;

    private float appliedSetting = -1f;
    private readonly List<RectTransform> popups = new();
    private readonly Dictionary<RectTransform, Fit> fits = new();

    /// <param name="largest">The most this canvas grows, whatever the setting (its controls stand over a play area they must not hide).</param>
    public static void On(Canvas canvas, float largest = World.MaxTextScale) => canvas.gameObject.AddComponent<InterfaceSize>().largest = largest;

    public float largest = World.MaxTextScale;

    /// <summary>
    /// A screen point (design pixels) as the anchored position of a control anchored at the bottom-left
    /// corner of <paramref name="parent"/>: on a grown canvas, screen pixels and the canvas's own differ.
    /// </summary>
    public static Vector2 AnchoredAt(Transform? parent, Vector2 screen)
    {
        if (parent is not RectTransform p) return screen;
        var r = p.rect;
        return p.ScreenToLocal(screen) - new Vector2(r.xMin, r.yMin);
    }

    protected override void Start() => Apply();

    protected override void LateUpdate()
    {
        if (World.Current.TextScale != appliedSetting) Apply();
        // Pop-ups built or first opened later are fitted when they come.
        for (int i = 0; i < popups.Count; i++) FitPopup(popups[i]);
    }

    /// <summary>Lays the canvas out again (a bar's places shown or hidden since).</summary>
    public void Refresh() => Apply();

    private void Apply()
    {
        appliedSetting = World.Current.TextScale;
        var rt = (RectTransform)transform;
        popups.Clear();
        var shown = new List<RectTransform>();
        Sort(rt, shown);

        // What stands apart as designed (two buttons, a caption and its neighbour) is kept apart.
        SetCanvasScale(rt, 1f);
        shown.RemoveAll(c => !AllFit(new List<RectTransform> { c }));
        var controls = new List<RectTransform>();
        foreach (var c in shown) Controls(c, controls);
        var apart = new List<(RectTransform, RectTransform)>();
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
                if (!Meet(controls[i].ScreenRect, controls[j].ScreenRect)) apart.Add((controls[i], controls[j]));

        float scale = MathF.Min(appliedSetting, MathF.Max(1f, largest));
        SetCanvasScale(rt, scale);
        while (scale > 1f && !(AllFit(shown) && StillApart(apart)))
        {
            scale = MathF.Max(1f, scale - FitStep);
            SetCanvasScale(rt, scale);
        }
        foreach (var p in popups)
        {
            Measure(p);
            FitPopup(p, force: true);
        }
    }

    private void SetCanvasScale(RectTransform rt, float scale)
    {
        rt.localScale = new Vector3(scale, scale, 1f);
        rt.sizeDelta = Canvas.referenceResolution / scale;
        // Bars wrap their rows to the narrower canvas, then the views between them take the room left.
        foreach (var bar in GetComponentsInChildren<BarRows>(true)) bar.Relayout();
        foreach (var view in GetComponentsInChildren<BetweenBars>(true)) view.Relayout();
    }

    /// <summary>
    /// The canvas's panels: what shows now and is laid out with the screen (it holds the canvas back),
    /// and the pop-ups, fitted one by one. 
    /// </summary>
    private void Sort(RectTransform parent, List<RectTransform> shown, bool inBar = false)
    {
        foreach (var child in parent.Children)
        {
            if (child is not RectTransform c || c.gameObject.GetComponent<Canvas>() is not null) continue;
            // A control that grows by itself, on a canvas kept as designed, is sized where it is built.
            if (c.gameObject.GetComponent<GrowsWithInterface>() is not null) continue;
            // A container stretched with the screen (a bar along an edge, a layer over the whole canvas) is looked into.
            if (c.anchorMin != c.anchorMax)
            {
                // A hidden one (a screenful: a result card over its dim) is a pop-up.
                // (A scrolled view's content is larger than the screen by design: it moves, it is not fitted.)
                if (!c.gameObject.activeSelf || IsPopup(c)) popups.Add(c);
                else if (c.gameObject.GetComponent<Button>() is null && c.gameObject.GetComponent<ScrollRect>() is null) Sort(c, shown, inBar: c.anchorMin.Y == c.anchorMax.Y);
                continue;
            }
            // On a bar, a place hidden now (a counter shown once there is something to count) is laid out with the bar.
            bool onScreen = (c.gameObject.activeSelf || inBar) && OnCanvas(c, (RectTransform)transform);
            if (IsPopup(c) || !onScreen) popups.Add(c);
            else shown.Add(c);
        }
    }

    private static bool IsPopup(RectTransform c) =>
        c.gameObject.GetComponent<PopupClosing>() is not null || c.gameObject.GetComponent<Reference>() is not null;

    private static bool OnCanvas(RectTransform c, RectTransform canvas)
    {
        var r = c.ScreenRect;
        var s = canvas.ScreenRect;
        return r.xMax > s.xMin && r.xMin < s.xMax && r.yMax > s.yMin && r.yMin < s.yMax;
    }

    /// <summary>The buttons and texts in a panel, shown now or later (those in a scrolled view move with it and are left out).</summary>
    private static void Controls(RectTransform t, List<RectTransform> into)
    {
        if (t.gameObject.GetComponent<ScrollRect>() is not null) return;
        var go = t.gameObject;
        // A button's own texts too: a caption hanging below it may meet a neighbour's.
        if (go.GetComponent<Button>() is not null || go.GetComponent<Text>() is { } text && text.text.Length > 0) into.Add(t);
        foreach (var child in t.Children)
            if (child is RectTransform c) Controls(c, into);
    }

    private static bool Meet(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    private static bool StillApart(List<(RectTransform a, RectTransform b)> apart)
    {
        foreach (var (a, b) in apart)
            if (Meet(a.ScreenRect, b.ScreenRect)) return false;
        return true;
    }

    private static bool AllFit(List<RectTransform> shown)
    {
        float m = ScreenMarginPixels;
        foreach (var c in shown)
        {
            var r = c.ScreenRect;
            if (r.xMin < -m || r.yMin < -m || r.xMax > Screen.width + m || r.yMax > Screen.height + m) return false;
        }
        return true;
    }

    /// <summary>A pop-up as designed: its scale and, for one stretched over the screen, its size delta; and its fitted scale now.</summary>
    private sealed class Fit
    {
        public float designed, fitted;
        public Vector2 sizeDelta;
    }

    /// <summary>
    /// A pop-up's resting size: as designed, or smaller where the grown canvas has no room for it, at
    /// its resting place (where it stands, or in the middle across when parked off the screen). A
    /// screenful (a backdrop stretched over the screen, holding a card and its buttons) is fitted as a
    /// whole and stretched again over the screen, so its dim still covers it.
    /// </summary>
    private void Measure(RectTransform p)
    {
        if (p.parent is not RectTransform parent) return;
        if (!fits.TryGetValue(p, out var fit))
        {
            if (p.localScale.X <= 0f) return;
            fit = new Fit { designed = p.localScale.X, fitted = p.localScale.X, sizeDelta = p.sizeDelta };
            fits[p] = fit;
        }
        bool screenful = p.anchorMin != p.anchorMax;
        var reach = Reach(p, includeOwn: !screenful);
        var room = parent.rect;
        float k = 1f;
        if (appliedSetting > 1f && reach.width > 0 && reach.height > 0)
        {
            var at = screenful ? new Vector3(room.center, 0) : p.localPosition;
            float x = screenful || MathF.Abs(at.X - room.center.X) > room.width / 2 ? room.center.X : at.X;
            float m = ScreenMarginPixels, d = fit.designed;
            if (reach.xMax > 0) k = MathF.Min(k, (room.xMax - m - x) / (reach.xMax * d));
            if (reach.xMin < 0) k = MathF.Min(k, (x - room.xMin - m) / (-reach.xMin * d));
            if (reach.yMax > 0) k = MathF.Min(k, (room.yMax - m - at.Y) / (reach.yMax * d));
            if (reach.yMin < 0) k = MathF.Min(k, (at.Y - room.yMin - m) / (-reach.yMin * d));
            // Never much smaller on the screen than designed: a pop-up too large even so keeps near its designed size.
            k = Math.Clamp(k, MinOnScreenShare / transform.localScale.X, 1f);
        }
        fit.fitted = fit.designed * k;
    }

    /// <summary>Sets a measured pop-up to its fitted size when it rests (one popping in or out is left to its tween).</summary>
    private void FitPopup(RectTransform p, bool force = false)
    {
        if (!fits.TryGetValue(p, out var fit)) return;
        var closing = p.gameObject.GetComponent<PopupClosing>();
        if (closing is not null && closing.isShrinking) return;
        float now = p.localScale.X;
        if (MathF.Abs(now - fit.fitted) < 0.0005f) return;
        // Back at its designed size (its resting size was taken before it was fitted): fitted again.
        if (!force && (MathF.Abs(now - fit.designed) > 0.0005f || p.IsTweening())) return;
        p.localScale = new Vector3(fit.fitted, fit.fitted, 1f);
        if (p.anchorMin != p.anchorMax && p.parent is RectTransform parent)
        {
            // Stretched over the screen again, through its own scale.
            var stretched = parent.rect.size * (p.anchorMax - p.anchorMin);
            float k = fit.fitted / fit.designed;
            p.sizeDelta = fit.sizeDelta / k + stretched * (1f / k - 1f);
        }
        if (closing is not null) closing.restingScale = p.localScale;
    }

    /// <summary>The box a panel and the buttons on it cover, shown or not, in its own units (through its children's scales).</summary>
    private static Rect Reach(RectTransform panel, bool includeOwn)
    {
        var own = panel.rect;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        if (includeOwn) (x0, y0, x1, y1) = (own.xMin, own.yMin, own.xMax, own.yMax);
        void Walk(Transform t, Matrix3x2 toPanel)
        {
            foreach (var child in t.Children)
            {
                // Hidden parts count too: a page or a button that shows later (a panel's settings page, its other state).
                if (child.localScale.X == 0 || child.localScale.Y == 0) continue;
                var m = child.LocalMatrix * toPanel;
                if (child.gameObject.GetComponent<ScrollRect>() is not null) continue;
                // A screenful's cards and every button count; a backdrop stretched inside it does not.
                bool counts = child.gameObject.GetComponent<Button>() is not null || (!includeOwn && t == panel);
                if (child is RectTransform rt && counts && rt.anchorMin == rt.anchorMax)
                {
                    var r = rt.rect;
                    foreach (var corner in new[] { new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMax) })
                    {
                        var c = Vector2.Transform(corner, m);
                        x0 = MathF.Min(x0, c.X); y0 = MathF.Min(y0, c.Y); x1 = MathF.Max(x1, c.X); y1 = MathF.Max(y1, c.Y);
                    }
                }
                Walk(child, m);
            }
        }
        Walk(panel, Matrix3x2.Identity);
        return x0 > x1 ? default : Rect.MinMax(x0, y0, x1, y1);
    }
}
