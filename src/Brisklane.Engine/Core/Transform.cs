/*
 * Keeps one node's place in the object tree and converts between its own space and the world. Only
 * local values are stored; world getters walk up parentValue on each read, so nothing needs
 * invalidating, but cost grows with depth. World setters work backwards through the parent and
 * write local values. SetParent relinks the tree, the scene's root list and active state together.
 * World also edits parentValue and children directly while destroying objects, without calling
 * OnParentChanged.
 */
namespace Brisklane.Engine;

/// <summary>
/// Position, rotation (degrees about z) and scale relative to the parent. World values are
/// computed through the parent chain on demand.
/// </summary>
public class Transform : Component
{
    internal Transform? parentValue;
    internal List<Transform> children = new(2);
    protected Vector3 localPositionValue;
    private Vector3 localEulerValue;
    private Vector3 localScaleValue = Vector3.One;

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public virtual Vector3 localPosition
    {
        get => localPositionValue;
        set => localPositionValue = value;
    }

    public Vector3 localEulerAngles
    {
        get => localEulerValue;
        set => localEulerValue = value;
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set => localScaleValue = value;
    }

    /// <summary>Local transform as a 2D affine matrix (row vectors: p * M).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Read through the virtual property, not the field, so a subclass that overrides
            // localPosition also moves its children.
            var lp = localPosition;
            return Matrix3x2.CreateScale(localScaleValue.X, localScaleValue.Y)
                 * Matrix3x2.CreateRotation(localEulerValue.Z * Mathf.Deg2Rad)
                 * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            // With row vectors the leftmost matrix applies first, so parents multiply on the
            // right, nearest first. A child at (1, 0) under a parent at (10, 0), turned 90 degrees
            // and scaled by 2, goes to (2, 0), then (0, 2), then (10, 2).
            for (var p = parentValue; p is not null; p = p.parentValue) m *= p.LocalMatrix;
            return m;
        }
    }

    public Vector3 position
    {
        get
        {
            var lp = localPosition;
            if (parentValue is null) return lp;
            var p = Vector2.Transform(new Vector2(lp.X, lp.Y), parentValue.localToWorldMatrix);
            // Z is a plain sum up the chain; parent scale and rotation don't touch it.
            return new Vector3(p, lp.Z + parentValue.position.Z);
        }
        set
        {
            if (parentValue is null) { localPosition = value; return; }
            Matrix3x2.Invert(parentValue.localToWorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(p, value.Z - parentValue.position.Z);
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public Vector3 eulerAngles
    {
        get
        {
            float z = 0;
            // Summed without wrapping, so 200 under 200 reads 400. Local X and Y rotations are
            // left out here, and the setter keeps them as they are.
            for (var t = this; t is not null; t = t.parentValue) z += t.localEulerValue.Z;
            return new Vector3(0, 0, z);
        }
        set
        {
            float parentZ = parentValue?.eulerAngles.Z ?? 0;
            localEulerAngles = new Vector3(localEulerValue.X, localEulerValue.Y, value.Z - parentZ);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScaleValue;
            // A per-axis product that ignores rotation between the levels.
            for (var p = parentValue; p is not null; p = p.parentValue) s *= p.localScaleValue;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorldMatrix);
        return new Vector3(p, local.Z + position.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(localToWorldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - position.Z);
    }

    /// <summary>
    /// The delta is in world axes, since it goes through position; a parent's rotation or scale
    /// doesn't bend it.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        // Refuses cycles, which would make every upward walk endless. It runs before anything
        // changes, so a throw leaves the tree as it was.
        for (var p = newParent; p is not null; p = p.parentValue)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own child.");

        // Taken before relinking, because these getters read through parentValue and would
        // otherwise answer for the new parent.
        bool wasActive = gameObject.activeInHierarchy;
        var worldPos = worldPositionStays ? position : default;
        var worldRot = worldPositionStays ? eulerAngles : default;
        var worldScale = worldPositionStays ? lossyScale : default;

        // A node sits either in its parent's children or among its scene's roots, so it leaves one
        // before joining the other.
        if (parentValue is not null) parentValue.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);

        parentValue = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            // The whole subtree follows the new parent's scene, which may be null. Unparenting
            // instead keeps the current scene.
            if (gameObject.scene != newParent.gameObject.scene) SetSceneRecursive(newParent.gameObject.scene);
        }
        else
        {
            gameObject.scene?.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            eulerAngles = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 becomes local 3.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        OnParentChanged();

        bool nowActive = gameObject.activeInHierarchy;
        // Reported only on a real change, and after the links and local values are final, since
        // Awake, OnEnable or OnDisable may run inside this call.
        if (wasActive != nowActive) World.Current.OnActiveChanged(gameObject, nowActive);
    }

    private const int ChildRoomInCopies = 2;

    /// <summary>Makes room for <paramref name="count"/> children, which every copy of this object takes too: for what play stacks under it.</summary>
    public void MakeRoomForChildren(int count) => children.EnsureCapacity(count);

    internal override void ResetEngineStateAfterClone()
    {
        parentValue = null;
        // Room for what play puts under a copy (a piece on a slot, a dish in a bubble), so a reused copy never grows it.
        children = new List<Transform>(Math.Max(children.Capacity, children.Count + ChildRoomInCopies));
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        parentValue = null;
        // Clear keeps the list's capacity, so room gained earlier survives reuse.
        children.Clear();
    }

    /// <summary>
    /// A zero parent scale on an axis leaves the world value as the local one instead of producing
    /// infinity.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    protected virtual void OnParentChanged() { }

    internal void SetSceneRecursive(Scene? s)
    {
        gameObject.scene = s;
        foreach (var c in children) c.SetSceneRecursive(s);
    }

    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentValue is null) { gameObject.scene?.SetRootIndex(gameObject, index); return; }
        var list = parentValue.children;
        list.Remove(this);
        // Clamped after the removal: among 3 siblings, int.MaxValue becomes 2, the last place.
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name, or by a "a/b/c" path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Looks at direct children only, one level per path part, and takes the first match
            // without backtracking: if two children are named "a", "a/b" searches just the first.
            foreach (var c in t.children) if (c.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this node, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t.parentValue) if (t == other) return true;
        return false;
    }
}
