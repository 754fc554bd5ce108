namespace Brisklane.Engine;

/// <summary>A control the player can press; not interactable (or inside a non-interactable group) ignores presses.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    internal override bool HasUpdate => false;

    /// <summary>Interactable itself and in every enclosing canvas group.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled)
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) break;
            }
        }
        return true;
    }
}

/// <summary>Calls <see cref="onClick"/> on a press released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Signal onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}

/// <summary>An on/off box; a click flips it and shows or hides its <see cref="checkmark"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    public Signal<bool> onValueChanged = new();
    public GameObject? checkmark;

    public bool isOn
    {
        get => isOnValue;
        set
        {
            if (isOnValue == value) return;
            isOnValue = value;
            if (checkmark is not null) checkmark.SetActive(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOnValue = value;
        if (checkmark is not null) checkmark.SetActive(value);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }
}

/// <summary>A horizontal slider: pressing or dragging over its rectangle sets the value.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    private float valueStored;
    public Signal<float> onValueChanged = new();
    /// <summary>The fill image (filled horizontally) and the handle, kept in step with the value.</summary>
    public Image? fillImage;
    public RectTransform? handle;

    public float value
    {
        get => valueStored;
        set
        {
            var v = Mathf.Clamp(value, minValue, maxValue);
            if (v == valueStored) return;
            valueStored = v;
            Refresh();
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue => maxValue == minValue ? 0 : (valueStored - minValue) / (maxValue - minValue);

    protected internal override void OnEnable() => Refresh();

    public void SetValueWithoutNotify(float v)
    {
        valueStored = Mathf.Clamp(v, minValue, maxValue);
        Refresh();
    }

    private void Refresh()
    {
        if (fillImage is not null) fillImage.fillAmount = normalizedValue;
        if (handle is not null)
        {
            handle.anchorMin = new Vector2(normalizedValue, handle.anchorMin.Y);
            handle.anchorMax = new Vector2(normalizedValue, handle.anchorMax.Y);
            handle.anchoredPosition = new Vector2(0, handle.anchoredPosition.Y);
        }
    }

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.position);
    public void OnDrag(PointerEventData e) => SetFromPointer(e.position);

    private void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable() || transform is not RectTransform rt) return;
        var local = rt.ScreenToLocal(screen);
        var r = rt.rect;
        value = minValue + Mathf.Clamp01((local.X - r.xMin) / r.width) * (maxValue - minValue);
    }
}

/// <summary>
/// Scrolls its content by dragging. The content is pinned at the view's top-left corner (anchors and
/// pivot at (0, 1)) and is larger than the view on the axes that scroll. Positions are normalised the
/// usual way: horizontal 0 shows the left end and 1 the right end; vertical 1 shows the top and 0 the bottom.
/// </summary>
public sealed class ScrollRect : Selectable, IDragHandler
{
    public RectTransform? content;
    public bool horizontal = true;
    public bool vertical;
    public Signal<Vector2> onValueChanged = new();

    /// <summary>A press on the view does nothing by itself; dragging scrolls.</summary>
    public void OnPointerDown(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (content is null || !IsInteractable()) return;
        var d = new Vector2(horizontal ? e.delta.X : 0, vertical ? e.delta.Y : 0);
        if (d == Vector2.Zero) return;
        // The finger's move in screen pixels, in the content's own units (a scaled canvas has fewer of them).
        float scale = content.width > 0 ? content.ScreenRect.width / content.width : 1f;
        if (scale > 0) d /= scale;
        content.anchoredPosition += d;
        Clamp();
        onValueChanged.Invoke(normalizedPosition);
    }

    private RectTransform View => (RectTransform)transform;

    /// <summary>How far the content can move beyond the view on each axis.</summary>
    private Vector2 Overflow => content is null ? Vector2.Zero : Vector2.Max(Vector2.Zero, content.size - View.size);

    public Vector2 normalizedPosition
    {
        get
        {
            if (content is null) return new Vector2(0, 1);
            var o = Overflow;
            return new Vector2(o.X <= 0 ? 0 : Mathf.Clamp01(-content.anchoredPosition.X / o.X),
                               o.Y <= 0 ? 1 : Mathf.Clamp01(1f - content.anchoredPosition.Y / o.Y));
        }
        set
        {
            if (content is null) return;
            var o = Overflow;
            content.anchoredPosition = new Vector2(horizontal ? -Mathf.Clamp01(value.X) * o.X : content.anchoredPosition.X,
                                                   vertical ? (1f - Mathf.Clamp01(value.Y)) * o.Y : content.anchoredPosition.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => normalizedPosition.X;
        set => normalizedPosition = new Vector2(value, normalizedPosition.Y);
    }

    public float verticalNormalizedPosition
    {
        get => normalizedPosition.Y;
        set => normalizedPosition = new Vector2(normalizedPosition.X, value);
    }

    /// <summary>
    /// Scrolls the content so that <paramref name="target"/>, one of its descendants, stands in the
    /// middle of the view along the axes this view scrolls, as far as the content's ends allow.
    /// </summary>
    public void CentreOn(RectTransform target)
    {
        if (content is null) return;
        var view = View.ScreenRect;
        var at = target.ScreenRect;
        // Screen pixels per content unit, so a scaled canvas scrolls by the right amount.
        float scale = content.width > 0 ? content.ScreenRect.width / content.width : 1f;
        if (scale <= 0) scale = 1f;
        var d = (view.center - at.center) / scale;
        content.anchoredPosition += new Vector2(horizontal ? d.X : 0, vertical ? d.Y : 0);
        Clamp();
        onValueChanged.Invoke(normalizedPosition);
    }

    private void Clamp()
    {
        if (content is null) return;
        var o = Overflow;
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(horizontal ? Mathf.Clamp(p.X, -o.X, 0) : p.X, vertical ? Mathf.Clamp(p.Y, 0, o.Y) : p.Y);
    }
}

/// <summary>
/// Stacks its active children top to bottom with spacing: each child is pinned to the group's top
/// edge (keeping its horizontal anchors) at the running offset. Lays out when enabled and after
/// every frame's updates; <see cref="resizeToContent"/> makes the group as tall as its children.
/// </summary>
public sealed class VerticalLayoutGroup : Behaviour
{
    public float spacing;
    public float paddingTop;
    public float paddingBottom;
    public bool resizeToContent;

    internal override bool HasUpdate => true;

    protected internal override void OnEnable() => Layout();

    protected internal override void LateUpdate() => Layout();

    public void Layout()
    {
        if (transform is not RectTransform self) return;
        float y = -paddingTop;
        int placed = 0;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].gameObject.activeSelf || children[i] is not RectTransform rt) continue;
            if (placed > 0) y -= spacing;
            float h = rt.size.Y;
            rt.anchorMin = new Vector2(rt.anchorMin.X, 1);
            rt.anchorMax = new Vector2(rt.anchorMax.X, 1);
            rt.sizeDelta = new Vector2(rt.sizeDelta.X, h);
            rt.pivot = new Vector2(rt.pivot.X, 1);
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
            y -= h;
            placed++;
        }
        if (resizeToContent) self.SetHeight(-y + paddingBottom);
    }
}
