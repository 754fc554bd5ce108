namespace Brisklane.Engine;

/// <summary>A drawn control: colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Optional finer hit test in screen space (a mask with a hole lets touches through).</summary>
    public Func<Vector2, bool>? raycastFilter;

    internal override bool HasUpdate => false;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The colour's alpha times every enclosing canvas group's alpha.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = color.a;
            for (var t = transform; t is not null; t = t.parent)
            {
                var g = t.gameObject.GetComponent<CanvasGroup>();
                if (g is not null && g.enabled)
                {
                    a *= g.alpha;
                    if (g.ignoreParentGroups) break;
                }
            }
            return a;
        }
    }
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Fill origins: Horizontal Left 0 / Right 1; Vertical Bottom 0 / Top 1; Radial360 Bottom 0, Right 1, Top 2, Left 3.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>Shows a sprite; filled images show only a part (a bar or a pie) set by <see cref="fillAmount"/>.</summary>
public sealed class Image : Graphic
{
    public string? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    private float fillAmountValue = 1f;
    public bool preserveAspect;
    /// <summary>Sprite aspect (width / height) used by preserve-aspect; the host fills it from the atlas.</summary>
    public float spriteAspect = 1f;

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }
}

/// <summary>Shows a picture drawn by a camera with a target texture (or any named picture).</summary>
public sealed class RawImage : Graphic
{
    public string? texture;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum FontStyle { Normal, Bold }

/// <summary>A line or block of text in the bundled font.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 36;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public FontStyle fontStyle = FontStyle.Normal;
    /// <summary>Shrink to fit the rectangle instead of overflowing it.</summary>
    public bool bestFit = true;
    public Color outlineColor = Color.clear;
    public Text() { raycastTarget = false; }
}
