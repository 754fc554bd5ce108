using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A visible ring that the arrows, Tab and a pad move over what can be tapped now: the controls of
/// menus, the hub and pop-ups (in reading order for Tab, by direction for the arrows), and in a
/// kitchen its places too (<see cref="KitchenKeys"/>), the pad's shoulders stepping a row of places.
/// Enter, Space and the pad's A tap what the ring is on, as a finger would; on a slider the arrows
/// across move its value. Esc stays the back key. The ring shows on the first such key and hides when
/// the pointer is used. Lives with the sound controller for the whole run.
/// </summary>
public sealed class FocusRing : MonoBehaviour
{
    public const float RingPixels = 6f, PlaceHalfSize = 56f, SliderStep = 0.1f, ScrollStepPixels = 320f;
    public const int RecheckEveryFrames = 10;
    /// <summary>Controls at least this share of the screen are backdrops (tap outside to close), reached only when nothing else is.</summary>
    private const float BackdropShare = 0.6f;

    private readonly List<GameObject> controls = new(64);
    private readonly List<GameObject> roots = new(32);
    private readonly List<Behaviour> scratch = new(256);
    private readonly List<Target> targets = new(128);
    private readonly Image?[] edges = new Image?[8];
    private Canvas? ringCanvas;
    private GameObject? focused;
    private bool visible;
    private int framesToRecheck;

    private readonly record struct Target(GameObject go, Rect rect, Vector2 tapAt, int placeRow, int layer);

    /// <summary>What the ring is on, while it shows.</summary>
    public GameObject? Focused => visible ? focused : null;
    public bool Visible => visible;

    protected override void Update()
    {
        if (SyntheticTap.PointerPressedByHand() && visible) Hide();
        var key = ReadKey();
        if (key == KeyCode.None)
        {
            if (visible && --framesToRecheck <= 0) { Collect(); KeepFocus(); Draw(); }
            return;
        }
        if (key == KeyCode.PadStart)
        {
            if (KitchenKeys.InKitchen()) BackButton.Press();
            return;
        }
        Collect();
        KeepFocus();
        bool wasVisible = visible && focused is not null;
        visible = true;
        if (focused is null || !wasVisible) focused ??= First();
        else Act(key);
        Draw();
    }

    private static KeyCode ReadKey()
    {
        if (Input.GetKeyDown(KeyCode.Tab)) return KeyCode.Tab;
        if (Input.GetKeyDown(KeyCode.BackTab)) return KeyCode.BackTab;
        if (Input.GetKeyDown(KeyCode.UpArrow)) return KeyCode.UpArrow;
        if (Input.GetKeyDown(KeyCode.DownArrow)) return KeyCode.DownArrow;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) return KeyCode.LeftArrow;
        if (Input.GetKeyDown(KeyCode.RightArrow)) return KeyCode.RightArrow;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.PadA)) return KeyCode.Return;
        if (Input.GetKeyDown(KeyCode.PadLeftShoulder)) return KeyCode.PadLeftShoulder;
        if (Input.GetKeyDown(KeyCode.PadRightShoulder)) return KeyCode.PadRightShoulder;
        if (Input.GetKeyDown(KeyCode.PadStart)) return KeyCode.PadStart;
        return KeyCode.None;
    }

    private void Act(KeyCode key)
    {
        int at = IndexOf(focused);
        switch (key)
        {
            case KeyCode.Return:
                if (at >= 0) SyntheticTap.At(targets[at].tapAt);
                break;
            case KeyCode.Tab or KeyCode.BackTab:
                if (targets.Count > 0) focused = targets[(at + (key == KeyCode.Tab ? 1 : targets.Count - 1)) % targets.Count].go;
                break;
            case KeyCode.PadLeftShoulder or KeyCode.PadRightShoulder:
                StepPlaceRow(at, key == KeyCode.PadRightShoulder ? 1 : -1);
                break;
            default:
                if (at < 0) break;
                var dir = key switch { KeyCode.UpArrow => new Vector2(0, 1), KeyCode.DownArrow => new Vector2(0, -1), KeyCode.LeftArrow => new Vector2(-1, 0), _ => new Vector2(1, 0) };
                if (dir.Y == 0 && targets[at].go.GetComponent<Slider>() is { } slider)
                {
                    slider.value += dir.X * SliderStep * (slider.maxValue - slider.minValue);
                    break;
                }
                int next = Nearest(at, dir);
                if (next >= 0) focused = targets[next].go;
                else Scroll(targets[at].go, dir);
                break;
        }
    }

    /// <summary>The nearest target whose middle lies that way, favouring those straight ahead.</summary>
    private int Nearest(int from, Vector2 dir)
    {
        var c = targets[from].rect.center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == from) continue;
            var d = targets[i].rect.center - c;
            float ahead = Vector2.Dot(d, dir);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = ahead + 2.5f * aside;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    /// <summary>At the edge of a scroll view, the view moves on (the map, a shop's list) so what lies beyond comes into reach.</summary>
    private static void Scroll(GameObject from, Vector2 dir)
    {
        var view = from.GetComponentInParent<ScrollRect>();
        if (view is null) return;
        view.OnDrag(new PointerEventData { position = ((RectTransform)from.transform).ScreenRect.center, delta = -dir * ScrollStepPixels });
    }

    private void StepPlaceRow(int at, int step)
    {
        int row = at >= 0 ? targets[at].placeRow : -1;
        int lastRow = -1;
        for (int i = 0; i < targets.Count; i++) lastRow = Math.Max(lastRow, targets[i].placeRow);
        if (lastRow < 0) return;
        int want = row < 0 ? 0 : ((row + step) % (lastRow + 1) + lastRow + 1) % (lastRow + 1);
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].placeRow == want) { focused = targets[i].go; return; }
    }

    private int IndexOf(GameObject? go)
    {
        if (go is null) return -1;
        for (int i = 0; i < targets.Count; i++) if (targets[i].go == go) return i;
        return -1;
    }

    /// <summary>Where the ring starts: on the pop-up in front (the highest canvas), at its first control.</summary>
    private GameObject? First()
    {
        int best = -1;
        for (int i = 0; i < targets.Count; i++)
            if (best < 0 || targets[i].layer > targets[best].layer) best = i;
        return best < 0 ? null : targets[best].go;
    }

    private static int LayerOf(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) return c.sortingOrder;
        return 0;
    }

    private void KeepFocus()
    {
        if (IndexOf(focused) < 0) focused = First();
    }

    private void Collect()
    {
        framesToRecheck = RecheckEveryFrames;
        targets.Clear();
        var hits = World.Current.Input.Hits;
        hits.CollectControls(World.Current, controls, roots, scratch);
        int backdrops = 0;
        foreach (var go in controls)
        {
            var r = ((RectTransform)go.transform).ScreenRect;
            if (r.width * r.height >= BackdropShare * Screen.width * Screen.height) { backdrops++; continue; }
            targets.Add(new Target(go, r, r.center, -1, LayerOf(go)));
        }
        if (targets.Count == 0 && backdrops > 0)
            foreach (var go in controls) { var r = ((RectTransform)go.transform).ScreenRect; targets.Add(new Target(go, r, r.center, -1, LayerOf(go))); }
        SortReadingOrder();
        if (!KitchenKeys.InKitchen() || GetComponent<KitchenKeys>() is not { } kitchen) return;
        var places = kitchen.Places;
        for (int i = 0; i < places.Count; i++)
        {
            var p = kitchen.Points[i];
            // A pop-up over the kitchen hides its places from the ring, as from a finger.
            if (hits.TopmostControlAt(p) is not null) continue;
            targets.Add(new Target(places[i], new Rect(p.X - PlaceHalfSize, p.Y - PlaceHalfSize, 2 * PlaceHalfSize, 2 * PlaceHalfSize), p, kitchen.Rows[i], int.MinValue));
        }
    }

    /// <summary>Top to bottom, then left to right, controls at about the same height read as one line.</summary>
    private void SortReadingOrder()
    {
        for (int i = 1; i < targets.Count; i++)
        {
            var v = targets[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(targets[j], v)) { targets[j + 1] = targets[j]; j--; }
            targets[j + 1] = v;
        }
    }

    private static bool ReadsAfter(Target a, Target b)
    {
        float ay = a.rect.center.Y, by = b.rect.center.Y;
        if (MathF.Abs(ay - by) > 24f) return ay < by;
        return a.rect.center.X > b.rect.center.X;
    }

    private void Hide()
    {
        visible = false;
        if (ringCanvas is not null) ringCanvas.gameObject.SetActive(false);
    }

    private void Draw()
    {
        int at = IndexOf(focused);
        if (!visible || at < 0)
        {
            if (ringCanvas is not null) ringCanvas.gameObject.SetActive(false);
            return;
        }
        if (ringCanvas is null) MakeRing();
        ringCanvas!.gameObject.SetActive(true);
        var r = targets[at].rect;
        // A light ring with a dark one inside it, so it shows on any background.
        PlaceEdges(0, r, RingPixels + 3f, RingPixels, FocusRingColours.Outer);
        PlaceEdges(4, r, 3f, 3f, FocusRingColours.Inner);
    }

    private void PlaceEdges(int first, Rect r, float outset, float thickness, Color colour)
    {
        float x0 = r.xMin - outset, y0 = r.yMin - outset, w = r.width + 2 * outset, h = r.height + 2 * outset;
        Set(edges[first]!, x0, y0 + h - thickness, w, thickness, colour);
        Set(edges[first + 1]!, x0, y0, w, thickness, colour);
        Set(edges[first + 2]!, x0, y0, thickness, h, colour);
        Set(edges[first + 3]!, x0 + w - thickness, y0, thickness, h, colour);
    }

    private static void Set(Image edge, float x, float y, float w, float h, Color colour)
    {
        var rt = edge.rectTransform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        edge.color = colour;
    }

    private void MakeRing()
    {
        World.Current.Build(() =>
        {
            ringCanvas = Canvas.Create("FocusRing", FocusRingColours.SortingOrder);
            for (int i = 0; i < edges.Length; i++)
            {
                var e = Ui.Image(ringCanvas.transform, "Edge" + i, "white");
                e.raycastTarget = false;
                var rt = e.rectTransform;
                rt.anchorMin = rt.anchorMax = Vector2.Zero;
                rt.pivot = Vector2.Zero;
                edges[i] = e;
            }
        });
        DontDestroyOnLoad(ringCanvas!.gameObject);
    }
}

public static class FocusRingColours
{
    /// <summary>Over every screen's canvases and pop-ups, the loading screen included.</summary>
    public const int SortingOrder = 30000;
    public static readonly Color Outer = new(1f, 0.84f, 0.1f);
    public static readonly Color Inner = new(0.08f, 0.08f, 0.1f);
}
