using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Shows an item before and after an upgrade as two pictures side by side, each in a mask as large
/// as the largest picture of the two holders.
/// </summary>
public sealed class ImageSlideUpgrade : MonoBehaviour
{
    public float duration = 0.5f;
    public RectTransform? imageHolderDefault;
    public RectTransform? imageHolderUpgrade;
    public int fillOrigin;
    public ParticleEmitter? slideParticle;
    public RectTransform? maskDefault;
    public RectTransform? maskUpgrade;

    /// <summary>Makes the masks if missing, sizes both to the largest picture and puts each holder in its mask.</summary>
    public void Set()
    {
        var size = Vector2.Max(LargestPicture(imageHolderDefault), LargestPicture(imageHolderUpgrade));
        maskDefault ??= MakeMask("maskDefault");
        maskUpgrade ??= MakeMask("maskUpgrade");
        maskDefault.sizeDelta = size;
        maskUpgrade.sizeDelta = size;
        imageHolderDefault?.SetParent(maskDefault, worldPositionStays: false);
        imageHolderUpgrade?.SetParent(maskUpgrade, worldPositionStays: false);
        maskDefault.SetParent(transform, worldPositionStays: false);
        maskUpgrade.SetParent(transform, worldPositionStays: false);
    }

    private RectTransform MakeMask(string maskName)
    {
        var go = new GameObject(maskName, rect: true, transform);
        return (RectTransform)go.transform;
    }

    private static Vector2 LargestPicture(RectTransform? holder)
    {
        var largest = Vector2.Zero;
        if (holder is null) return largest;
        foreach (var img in holder.gameObject.GetComponentsInChildren<Image>())
            largest = Vector2.Max(largest, img.rectTransform.size);
        return largest;
    }
}
