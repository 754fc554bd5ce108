namespace Brisklane.Engine;

/// <summary>
/// The root of a tree of controls, drawn over the world in design pixels (1920×1080,
/// scaled to the window by the host). Canvases draw in order of <see cref="sortingOrder"/>,
/// then hierarchy order; inside a canvas, later siblings draw on top. A canvas placed inside
/// another canvas draws and catches the pointer in its own turn, by its own sorting order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public static readonly Vector2 referenceResolution = new(Screen.width, Screen.height);

    internal override bool HasUpdate => false;

    protected internal override void Awake()
    {
        if (transform is RectTransform rt && rt.parent is null)
        {
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.pivot = Vector2.Zero;
            rt.sizeDelta = referenceResolution;
            rt.anchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Creates a root canvas object filling the screen.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = referenceResolution;
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }
}

/// <summary>Fades and blocks a subtree of controls together.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;
    internal override bool HasUpdate => false;
}
