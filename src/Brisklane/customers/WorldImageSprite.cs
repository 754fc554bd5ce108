using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Shows an <see cref="Image"/> that lives on a scene object (the patience bar, the bubble's
/// outline, the served mark) through a sprite on the same object: its colour, its horizontal
/// fill (the sprite grows from its left edge) and whether it is enabled. The image is what the
/// game reads and writes; the sprite is only how it is drawn.
/// </summary>
public sealed class WorldImageSprite : MonoBehaviour
{
    public Image? image;
    public SpriteRenderer? sprite;
    /// <summary>Size of the sprite at a full fill, in world units.</summary>
    public Vector2 fullSize = Vector2.One;

    private bool lastEnabled;
    private bool synced;

    protected override void LateUpdate()
    {
        if (image is null || sprite is null) return;
        // Only a change of the image switches the sprite, so code that shows the sprite itself is not undone.
        bool on = image.enabled;
        if (!synced || on != lastEnabled)
        {
            sprite.enabled = on;
            lastEnabled = on;
            synced = true;
        }
        sprite.color = image.color;
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Horizontal)
        {
            sprite.pivot = new Vector2(0f, 0.5f);
            sprite.size = new Vector2(fullSize.X * image.fillAmount, fullSize.Y);
        }
    }
}
