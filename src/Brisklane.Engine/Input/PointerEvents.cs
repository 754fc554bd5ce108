namespace Brisklane.Engine;

/// <summary>What a pointer handler learns about the pointer.</summary>
public sealed class PointerEventData
{
    /// <summary>Position in design-screen pixels.</summary>
    public Vector2 position;
    /// <summary>The object the pointer went down on, if still held.</summary>
    public GameObject? pointerPress;
    /// <summary>The topmost object under the pointer.</summary>
    public GameObject? pointerCurrentRaycast;
    public Vector2 delta;
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>A touch area on a scene object, in world units, centred on the object plus <see cref="offset"/>.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;
    internal override bool HasUpdate => false;
    public abstract bool OverlapPoint(Vector2 world);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var inv)) return false;
        var local = Vector2.Transform(world, inv) - offset;
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public override bool OverlapPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var inv)) return false;
        var local = Vector2.Transform(world, inv) - offset;
        return local.LengthSquared() <= radius * radius;
    }
}

/// <summary>
/// Keys the game can ask about. The pad's buttons that are not plain keys come last: the host turns a
/// pad's d-pad and stick into the arrows and its B into Escape, so menus need not know pads exist.
/// </summary>
public enum KeyCode
{
    None, Escape, Space, Return, F11, F12, Backspace,
    Tab, UpArrow, DownArrow, LeftArrow, RightArrow,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Quote, Comma, Period, Slash,
    /// <summary>Shift with Tab: back through the controls.</summary>
    BackTab,
    PadA, PadStart, PadLeftShoulder, PadRightShoulder,
}
