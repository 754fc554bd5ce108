using System.Reflection;

namespace Brisklane.Engine;

/// <summary>
/// Deep copies of object trees. Every component's fields are copied; a field that refers to an
/// object or component inside the copied tree is pointed at its copy, lists and arrays are new
/// (their elements remapped the same way), and delegates bound to copied components are rebound.
/// References to anything outside the tree are kept as they are.
/// </summary>
internal static class Templates
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    internal static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original, nameof(original));
        if (original.IsDestroyed) throw new ArgumentException($"Cannot copy destroyed '{original.name}'.");
        var world = World.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var newComps = new List<Component>();
        var pairs = new List<(Component src, Component dst)>();

        var copy = CopyTree(original, null, map, pairs);
        foreach (var (src, dst) in pairs) RemapFields(dst, map);
        foreach (var (src, dst) in pairs) dst.AfterClone(src);

        Scene? scene = parent?.gameObject.scene ?? world.CreationScene;
        copy.transform.SetSceneRecursive(scene);
        if (parent is not null)
        {
            copy.transform.parentValue = parent;
            parent.children.Add(copy.transform);
            if (worldPositionStays) copy.transform.position = original.transform.position;
        }
        else scene?.AddRoot(copy);
        copy.name = original.name + "(Clone)";

        foreach (var (_, dst) in pairs) newComps.Add(dst);
        world.AdoptCopy(newComps);
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Transform? parentCopy, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var go = (GameObject)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(GameObject));
        InitGameObject(go, src);
        map[src] = go;
        foreach (var c in src.components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            cc.AttachTo(go);
            if (cc is Transform t)
            {
                t.parentValue = parentCopy;
                typeof(Transform).GetField("children", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(t, new List<Transform>(src.transform.childCount));
                go.ReplaceTransform(t);
                go.components.Add(t);
            }
            else go.components.Add(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in src.transform.children)
        {
            if (child.gameObject.IsDestroyed) continue;
            var childCopy = CopyTree(child.gameObject, go.transform, map, pairs);
            go.transform.children.Add(childCopy.transform);
        }
        return go;
    }

    private static void InitGameObject(GameObject go, GameObject src)
    {
        // GameObject's constructor joins a scene; a copy joins one only when it is complete.
        typeof(GameObject).GetField("components", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(go, new List<Component>(src.components.Count));
        go.name = src.name;
        go.tag = src.tag;
        go.layer = src.layer;
        go.activeSelfValue = src.activeSelfValue;
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (x == typeof(Transform) || x == typeof(Behaviour)) continue; // engine bookkeeping handled apart
                    list.Add(fi);
                }
            f = list.ToArray();
            fieldCache[t] = f;
            return f;
        }
    }

    private static void RemapFields(Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(dst.GetType()))
        {
            if (f.IsInitOnly && !f.FieldType.IsClass) continue;
            var value = f.GetValue(dst);
            if (value is null) continue;
            var remapped = Remap(value, f.FieldType, map, 0);
            if (!ReferenceEquals(remapped, value)) f.SetValue(dst, remapped);
        }
    }

    private static object? Remap(object value, Type declared, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                var copy = (Array)arr.Clone();
                if (!et.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e is not null) copy.SetValue(Remap(e, et, map, depth + 1), i);
                    }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var et = value.GetType().GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is null || et.IsValueType ? e : Remap(e, et, map, depth + 1));
                return copy;
            }
            case ICloneableForTemplate c:
                return c.CloneForTemplate(o => o is EngineObject eo2 && map.TryGetValue(eo2, out var m2) ? m2 : o);
            default:
                return value;
        }
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        var result = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target is EngineObject eo && map.TryGetValue(eo, out var m))
            {
                result[i] = Delegate.CreateDelegate(p.GetType(), m, p.Method);
                changed = true;
            }
            else result[i] = p;
        }
        return changed ? Delegate.Combine(result) : d;
    }

    internal static Component CorrespondingComponent(Component original, GameObject copy)
    {
        int index = original.gameObject.components.IndexOf(original);
        return copy.components[index];
    }
}

/// <summary>A field value that knows how to copy itself into a template copy (lists of listeners, for example).</summary>
public interface ICloneableForTemplate
{
    object CloneForTemplate(Func<object, object> remap);
}
