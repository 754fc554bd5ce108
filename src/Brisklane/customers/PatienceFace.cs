using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The small face at the end of a patience bar: smiling, straight-mouthed or frowning by zone
/// (frozen while the dazzler holds the bar), so the zone reads by shape as well as by colour.
/// The bar's frame and face hide together with the bar.
/// </summary>
public sealed class PatienceFace : MonoBehaviour
{
    public Image? bar;
    public SpriteRenderer? face;
    public SpriteRenderer? frame;

    private string? shown;

    protected override void LateUpdate()
    {
        if (bar is null || face is null) return;
        face.enabled = bar.enabled;
        if (frame is not null) frame.enabled = bar.enabled;
        string sprite = FaceFor(bar.fillAmount, bar.color == Customer.DazzledColor);
        if (!ReferenceEquals(sprite, shown)) face.sprite = shown = sprite;
    }

    public static string FaceFor(float fill, bool dazzled)
    {
        if (dazzled) return CustomerUiPainter.FaceDazzled;
        if (fill >= MyConstants.GreenPt) return CustomerUiPainter.FaceGreen;
        if (fill >= MyConstants.YellowPt) return CustomerUiPainter.FaceYellow;
        return CustomerUiPainter.FaceRed;
    }
}
