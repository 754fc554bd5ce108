namespace Brisklane.Engine;

/// <summary>
/// An orthographic camera, <see cref="orthographicSize"/> world units from centre to top
/// (5: the screen is 10 units tall). A camera with a <see cref="targetTexture"/> draws into that
/// named picture instead of the screen, for a <see cref="RawImage"/> to show.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.1f, 0.1f, 0.12f, 1f);
    public int depth;
    /// <summary>Bit per object layer; only objects whose layer bit is set are drawn and hit.</summary>
    public int cullingMask = ~0;
    public string? targetTexture;
    /// <summary>Pixel size of the target picture.</summary>
    public Vector2 targetSize = new(Screen.width, Screen.height);

    internal override bool HasUpdate => false;

    protected internal override void OnEnable() => World.Current.cameras.Add(this);
    protected internal override void OnDisable() => World.Current.cameras.Remove(this);

    /// <summary>The first enabled camera tagged "MainCamera" (or else the first enabled screen camera), in the order they were enabled.</summary>
    public static Camera? main
    {
        get
        {
            Camera? any = null;
            var cameras = World.Current.cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.isActiveAndEnabled || c.targetTexture is not null) continue;
                if (c.CompareTag("MainCamera")) return c;
                any ??= c;
            }
            return any;
        }
    }

    public float pixelsPerUnit => (targetTexture is null ? Screen.height : targetSize.Y) / (orthographicSize * 2f);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        float ppu = pixelsPerUnit;
        var size = targetTexture is null ? Screen.size : targetSize;
        return new Vector3((world.X - c.X) * ppu + size.X / 2, (world.Y - c.Y) * ppu + size.Y / 2, world.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        float ppu = pixelsPerUnit;
        var size = targetTexture is null ? Screen.size : targetSize;
        return new Vector3((screen.X - size.X / 2) / ppu + c.X, (screen.Y - size.Y / 2) / ppu + c.Y, 0);
    }

    public bool Sees(GameObject go) => (cullingMask & (1 << go.layer)) != 0;
}
