using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Plays a kitchen from the keyboard. Every place that can be tapped (each slot of a stove, a plate
/// or a machine, each bin, machine and rack) gets a key, laid out as the kitchen is (see
/// <see cref="KitchenKeyLayout"/>); the key taps the middle of its place, exactly as a finger would
/// there. Small key caps show on the places once a key has been used, until the pointer is used again.
/// The places are found from what the kitchen built, so every kitchen gets its keys the same way.
/// Lives with the sound controller for the whole run.
/// </summary>
public sealed partial class KitchenKeys : MonoBehaviour
{
    /// <summary>Places closer than this (design pixels) are one place: a rack over a machine's middle slot.</summary>
    public const float SamePlacePixels = 30f;
    public const int RefreshEveryFrames = 20;
    private static readonly Vector2 CapOffset = new(-42f, -40f), CapSize = new(40f, 40f);

    private readonly List<GameObject> places = new(64);
    private readonly List<Vector2> points = new(64);
    private readonly List<KeyCode> keys = new(64);
    private readonly List<int> rows = new(64);
    private readonly List<int> order = new(64);
    private readonly List<HolderInfo> holders = new(64);
    private readonly List<Collider2D> colliders = new(128);
    private readonly List<(Image cap, Text label)> caps = new(64);
    private Canvas? capCanvas;
    private bool showCaps;
    private int framesToRefresh;

    /// <summary>The rows of keys in use (remappable in the settings).</summary>
    public static KeyCode[][] KeyRows => KeyBindings.Rows;

    public static bool InKitchen() => KitchenScenes.IsKitchen(SceneManager.GetActiveScene().name);

    public bool CapsShown => showCaps;

    protected override void Update()
    {
        if (!InKitchen())
        {
            if (showCaps) SetCaps(false);
            places.Clear();
            return;
        }
        if (SyntheticTap.PointerPressedByHand() && showCaps) SetCaps(false);
        if (KeyRemap.Capturing) return;
        // In the order pressed: two keys inside one frame tap their places in that order.
        var pressed = World.Current.Input.KeysPressedThisFrame;
        for (int i = 0; i < pressed.Count; i++)
            if (IsKitchenKey(pressed[i])) Press(pressed[i]);
        if (showCaps && --framesToRefresh <= 0) { Refresh(); PlaceCaps(); }
    }

    private static bool IsKitchenKey(KeyCode key)
    {
        var rows = KeyRows;
        for (int r = 0; r < rows.Length; r++)
            if (Array.IndexOf(rows[r], key) >= 0) return true;
        return false;
    }

    private void Press(KeyCode key)
    {
        Refresh();
        if (!showCaps) SetCaps(true);
        PlaceCaps();
        int i = keys.IndexOf(key);
        if (i >= 0) SyntheticTap.At(points[i]);
    }

    /// <summary>The key that taps where <paramref name="target"/> is, or none.</summary>
    public KeyCode KeyFor(GameObject target) => PlaceFor(target) is int i and >= 0 ? keys[i] : KeyCode.None;

    /// <summary>Which place a tap on <paramref name="target"/> lands on (its index in <see cref="Places"/>), or -1.</summary>
    public int PlaceFor(GameObject target)
    {
        Refresh();
        var hits = World.Current.Input.Hits;
        for (int i = 0; i < places.Count; i++)
        {
            if (keys[i] == KeyCode.None) continue;
            var hit = hits.TopmostAt(points[i]);
            if (hit is null) continue;
            if (FocusTargets.IsWithin(hit, target) || FocusTargets.IsWithin(target, hit)) return i;
        }
        return -1;
    }

    /// <summary>The places and their points, keys and rows of places, as they stand now.</summary>
    public IReadOnlyList<GameObject> Places { get { Refresh(); return places; } }
    public IReadOnlyList<Vector2> Points => points;
    public IReadOnlyList<KeyCode> Keys => keys;
    public IReadOnlyList<int> Rows => rows;

    private void Refresh()
    {
        framesToRefresh = RefreshEveryFrames;
        places.Clear();
        points.Clear();
        var cam = Camera.main;
        if (cam is null) return;
        var roots = SceneManager.GetActiveScene().GetRootGameObjects();
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.activeInHierarchy || root.GetComponent<Canvas>() is not null) continue;
            root.GetComponentsInChildren(false, holders);
            foreach (var h in holders) Add(h.gameObject, cam);
            root.GetComponentsInChildren(false, colliders);
            foreach (var c in colliders)
                if (c.GetComponent<HolderInfo>() is null && AnswersTaps(c.gameObject)) Add(c.gameObject, cam);
        }
        KitchenKeyLayout.Assign(points, KeyRows, keys, rows, order);
    }

    private void Add(GameObject go, Camera cam)
    {
        if (!cam.Sees(go)) return;
        var p = HeadlessRunner.ScreenPointOf(go);
        if (p.X < 0 || p.Y < 0 || p.X > Screen.width || p.Y > Screen.height) return;
        foreach (var q in points) if (Vector2.Distance(p, q) < SamePlacePixels) return;
        places.Add(go);
        points.Add(p);
    }

    private static bool AnswersTaps(GameObject go)
    {
        return go.GetComponent<IPointerClickHandler>() is not null || go.GetComponent<IPointerDownHandler>() is not null
            || go.GetComponent<IPointerEnterHandler>() is not null || go.GetComponent<IPointerUpHandler>() is not null;
    }
}

/// <summary>A key cap: a dark face, a light letter (far above the contrast text needs) and a lit lower edge.</summary>
public static class KeyCapColours
{
    public static readonly Color Face = new(0.09f, 0.1f, 0.13f, 0.92f);
    public static readonly Color Letter = Color.white;
    public static readonly Color Edge = new(1f, 0.82f, 0.2f);
}
