/*
 * Creates game objects with their component already attached and set up, and returns the component
 * so that callers can adjust it further. Image and Label start from Rect, and Button is an Image
 * with a click listener and a Label child. MainCamera and Sprite make world objects with plain
 * transforms instead, placed in world units. GallerySpinner is the one piece that goes on working
 * after the scene is built.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Art;

/// <summary>Small builders for the art gallery's controls: positions are centres in the parent's rectangle, from its bottom-left corner.</summary>
internal static class GalleryControls
{
    public static RectTransform Rect(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name, rect: true, parent);
        // The cast holds because the object was created with rect: true. Both anchors at zero and
        // a centred pivot make anchoredPosition the distance from the parent's bottom-left corner
        // to this control's centre.
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// The method has the component's name, yet AddComponent still finds the type, since a type
    /// argument can only name a type.
    /// </summary>
    public static Image Image(string name, Transform parent, string sprite, Vector2 centre, Vector2 size, ImageType type = ImageType.Simple)
    {
        var img = Rect(name, parent, centre, size).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.type = type;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, Vector2 centre, Vector2 size, float fontSize, Color colour, FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Rect(name, parent, centre, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = colour;
        t.fontStyle = style;
        t.alignment = alignment;
        return t;
    }

    public static Button Button(string name, Transform parent, string sprite, string caption, Vector2 centre, Vector2 size, Action onClick)
    {
        var img = Image(name, parent, sprite, centre, size, ImageType.Sliced);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        // The child is placed from the button's bottom-left corner. A button of 440 by 120 gets
        // its caption at (220, 64) in a box of 400 by 84; the 4 px lift suits sprites whose face
        // sits above a darker bottom edge.
        var label = Label(name + "Label", img.transform, caption, new Vector2(size.X / 2, size.Y / 2 + 4), new Vector2(size.X - 40, size.Y - 36), 40, Color.white, FontStyle.Bold);
        label.outlineColor = new Color(0, 0, 0, 0.35f);
        return b;
    }

    public static Camera MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = background;
        return cam;
    }

    public static SpriteRenderer Sprite(string name, string sprite, Vector2 position, Vector2 size, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Parented before the position is set, so the position counts from the parent; without a
        // parent it is a world position.
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }
}

/// <summary>Spins its object at a steady rate (gallery decoration).</summary>
public sealed class GallerySpinner : MonoBehaviour
{
    public float degreesPerSecond = 45f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        // Scaling by the frame time keeps the speed independent of the frame rate: 40 degrees per
        // second over a frame of 0.05 s adds 2 degrees. X and Y are written back unchanged.
        transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + degreesPerSecond * Time.deltaTime);
    }
}
