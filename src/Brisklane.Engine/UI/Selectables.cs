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

/// <summary>An on/off box; a click flips it. Toggles sharing a group keep one on.</summary>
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

/// <summary>Scrolls its content horizontally or vertically by dragging; <see cref="normalizedPosition"/> 0..1.</summary>
public sealed class ScrollRect : Selectable, IDragHandler, IPointerDownHandler
{
    public RectTransform? content;
    public bool horizontal = true;
    public bool vertical;
    public Signal<Vector2> onValueChanged = new();

    public void OnPointerDown(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (content is null) return;
        var d = new Vector2(horizontal ? e.delta.X : 0, vertical ? e.delta.Y : 0);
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
            if (content is null) return Vector2.Zero;
            var o = Overflow;
            return new Vector2(o.X <= 0 ? 0 : -content.anchoredPosition.X / o.X, o.Y <= 0 ? 0 : -content.anchoredPosition.Y / o.Y);
        }
        set
        {
            if (content is null) return;
            var o = Overflow;
            content.anchoredPosition = new Vector2(horizontal ? -Mathf.Clamp01(value.X) * o.X : content.anchoredPosition.X,
                                                   vertical ? -Mathf.Clamp01(value.Y) * o.Y : content.anchoredPosition.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => normalizedPosition.X;
        set => normalizedPosition = new Vector2(value, normalizedPosition.Y);
    }

    private void Clamp()
    {
        if (content is null) return;
        var o = Overflow;
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(Mathf.Clamp(p.X, -o.X, 0), Mathf.Clamp(p.Y, -o.Y, 0));
    }
}

/// <summary>Stacks its active children top to bottom with spacing (run by <see cref="Layout"/>).</summary>
public sealed class VerticalLayoutGroup : Behaviour
{
    public float spacing;
    public float paddingTop;
    public bool resizeToContent;

    internal override bool HasUpdate => true;

    protected internal override void LateUpdate() => Layout();

    public void Layout()
    {
        if (transform is not RectTransform self) return;
        float y = -paddingTop;
        foreach (var child in transform.Children)
        {
            if (!child.gameObject.activeSelf || child is not RectTransform rt) continue;
            rt.anchorMin = new Vector2(rt.anchorMin.X, 1);
            rt.anchorMax = new Vector2(rt.anchorMax.X, 1);
            rt.pivot = new Vector2(rt.pivot.X, 1);
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
            y -= rt.size.Y + spacing;
        }
        if (resizeToContent) self.SetHeight(-y - spacing);
    }
}
