using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brisklane.Engine;

/// <summary>
/// Deep copies of object trees. Every component's fields are copied; a field that refers to an
/// object or component inside the copied tree is pointed at its copy. Lists, arrays, dictionaries,
/// hash sets and queues are new (their elements remapped the same way), structs holding such
/// references are remapped field by field, and delegates (listeners, lambdas and the variables they
/// captured) that reach into the tree are rebound to copies; the game's own plain objects of kinds that
/// can hold scene references (a seat naming a spot, say) are copied for each instance, while pure data
/// (numbers, texts, content records) is shared. References to anything outside the tree — content data, shared services, objects elsewhere
/// in the scene — are kept as they are.
/// </summary>
internal static partial class Templates
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly Dictionary<Type, bool> structNeedsRemap = new();
    private static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    internal static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays, Vector3? position = null) =>
        Copy(original, parent, worldPositionStays, position, null, out _);

    /// <summary>Copies the tree of <paramref name="original"/> and returns the copy of the component <paramref name="original"/>.</summary>
    internal static T Instantiate<T>(T original, Transform? parent) where T : Component
    {
        Copy(original.gameObject, parent, false, null, original, out var copy);
        return (T)copy!;
    }

    /// <summary>
    /// The working lists of one copy, reused: a copy made while another is being made (an Awake that
    /// instantiates) takes a set of its own, so a busy scene copies templates without growing them anew.
    /// </summary>
    private sealed class CopyScratch
    {
        // Room for a station or a customer, so a copy made in play does not grow them.
        public readonly CopyMap Map = new();
        public readonly List<(Component src, Component dst)> Pairs = new(256);
        public readonly List<Component> NewComponents = new(256);
    }

    /// <summary>Originals to their copies, with the remapping function handed to values that copy themselves, made once.</summary>
    private sealed class CopyMap : Dictionary<object, object>
    {
        public readonly Func<object, object> RemapInto;

        public CopyMap() : base(512, ReferenceEqualityComparer.Instance) => RemapInto = o => Remap(o, this)!;
    }

    [ThreadStatic] private static Stack<CopyScratch>? spareScratch;

    internal static void MakeCopyRoomForThisThread() => spareScratch ??= NewScratchStack();

    private static void ChargeCopy(GameObject copy, bool reused, long mark)
    {
        object who = typeof(GameObject);
        foreach (var c in copy.components)
            if (c is Behaviour) { who = c; break; }
        AllocationLedger.Charge(reused ? AllocationLedger.Phase.ReusedCopy : AllocationLedger.Phase.FreshCopy, who, mark);
    }

    /// <summary>Scratch for a copy made from within the Awake of another copy, and for one more within that, made with the first.</summary>
    private static Stack<CopyScratch> NewScratchStack()
    {
        var stack = new Stack<CopyScratch>(4);
        for (int i = 0; i < 3; i++) stack.Push(new CopyScratch());
        return stack;
    }

    /// <summary>Copies <paramref name="original"/>; <paramref name="position"/> (world) is set before the copy's Awake runs.</summary>
    private static GameObject Copy(GameObject original, Transform? parent, bool worldPositionStays, Vector3? position, object? find, out object? found)
    {
        if (original is null) throw new ArgumentNullException(nameof(original), "Instantiate was asked to copy a missing object (null).");
        if (original.IsDestroyed) throw new ArgumentException($"Cannot copy '{original.name}': it was destroyed.", nameof(original));
        if (parent is not null && parent.IsDestroyed) throw new ArgumentException($"Cannot copy '{original.name}' under '{parent.name}': the parent was destroyed.", nameof(parent));
        var world = World.Current;
        long mark = AllocationLedger.Mark();
        var spare = spareScratch ??= NewScratchStack();
        var scratch = spare.Count > 0 ? spare.Pop() : new CopyScratch();
        try
        {
            var map = scratch.Map;
            var pairs = scratch.Pairs;
            var copy = original.reuseCopies ? Reuse(original, map, pairs) : null;
            bool reused = copy is not null;
            if (copy is null)
            {
                copy = CopyTree(original, null, map, pairs);
                foreach (var (_, dst) in pairs) RemapFields(dst, map);
                if (original.reuseCopies) copy.copyRecord = RecordOf(original, pairs, map);
                MakeRoomAhead(pairs);
            }
            foreach (var (src, dst) in pairs) dst.AfterClone(src);
            found = find is not null && map.TryGetValue(find, out var f) ? f : null;

            // A copy placed under a template stays a template; otherwise it joins the parent's scene or the current one.
            Scene? scene = parent is not null ? parent.gameObject.scene : world.CreationScene;
            copy.transform.SetSceneRecursive(scene);
            if (parent is not null)
            {
                copy.transform.parentValue = parent;
                parent.children.Add(copy.transform);
                if (worldPositionStays) copy.transform.position = original.transform.position;
            }
            else scene?.AddRoot(copy);
            if (position is { } p) copy.transform.position = p;
            copy.name = original.CloneName;

            if (scene is not null)
            {
                var newComps = scratch.NewComponents;
                foreach (var (_, dst) in pairs) newComps.Add(dst);
                map.Clear();
                pairs.Clear();
                world.AdoptCopy(newComps);
            }
            if (AllocationLedger.Enabled) ChargeCopy(copy, reused, mark);
            return copy;
        }
        finally
        {
            scratch.Map.Clear();
            scratch.Pairs.Clear();
            scratch.NewComponents.Clear();
            spare.Push(scratch);
        }
    }

    private static GameObject CopyTree(GameObject src, Transform? parentCopy, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var transformCopy = (Transform)src.transform.CloneShallow();
        var go = new GameObject(src, transformCopy);
        transformCopy.parentValue = parentCopy;
        map[src] = go;
        map[src.transform] = transformCopy;
        pairs.Add((src.transform, transformCopy));
        foreach (var c in src.components)
        {
            if (c.IsDestroyed || c is Transform) continue;
            var cc = c.CloneShallow();
            cc.AttachTo(go);
            go.components.Add(cc);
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

    private static FieldInfo[] FieldsOf(Type t)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (fieldCache.TryGetValue(t, out var seen)) return seen;
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            {
                if (x == typeof(Transform) || x == typeof(Behaviour)) continue; // engine bookkeeping, reset by the copy itself
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (fi.FieldType.IsPrimitive || fi.FieldType.IsEnum || fi.FieldType == typeof(string)) continue;
                    if (fi.FieldType.IsValueType && !NeedsRemap(fi.FieldType)) continue;
                    list.Add(fi);
                }
            }
            f = list.ToArray();
            fieldCache[t] = f;
            return f;
        }
    }

    /// <summary>True for a struct that holds (directly or in nested structs) a reference that may need remapping.</summary>
    private static bool NeedsRemap(Type valueType)
    {
        lock (structNeedsRemap)
        {
            if (structNeedsRemap.TryGetValue(valueType, out var known)) return known;
            structNeedsRemap[valueType] = false; // guards against self-nesting through generics
            bool needs = false;
            foreach (var fi in valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var ft = fi.FieldType;
                if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string) || ft.IsPointer) continue;
                if (!ft.IsValueType || NeedsRemap(ft)) { needs = true; break; }
            }
            structNeedsRemap[valueType] = needs;
            return needs;
        }
    }

    private static void RemapFields(Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(dst.GetType()))
        {
            var value = f.GetValue(dst);
            if (value is null) continue;
            if (f.FieldType.IsValueType)
            {
                f.SetValue(dst, RemapStruct(value, map));
                continue;
            }
            var remapped = Remap(value, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(dst, remapped);
        }
    }

    /// <summary>The value a copy should hold in place of <paramref name="value"/>.</summary>
    internal static object? Remap(object? value, Dictionary<object, object> map)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string) return value;
        if (type.IsValueType) return NeedsRemap(type) ? RemapStruct(value, map) : value;
        if (map.TryGetValue(value, out var done)) return done;
        switch (value)
        {
            case EngineObject:
                return value; // outside the copied tree
            case Delegate d:
                return RemapDelegate(d, map);
            case ICloneableForTemplate c:
            {
                var copy = c.CloneForTemplate(RemapperFor(map));
                map[value] = copy;
                return copy;
            }
            case Array arr:
                return RemapArray(arr, map);
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>)) return RemapList((IList)value, type, map);
            if (def == typeof(Dictionary<,>)) return RemapDictionary((IDictionary)value, type, map);
            if (def == typeof(HashSet<>) || def == typeof(Queue<>)) return RemapSequential((IEnumerable)value, type, def == typeof(HashSet<>) ? "Add" : "Enqueue", map);
        }
        if (IsWalkable(type) && !IsInert(type)) return RemapObject(value, type, map);
        return value; // content data, services and library objects are shared
    }

    /// <summary>A separate method: a lambda over a parameter of <see cref="Remap"/> would make its captured variables on every call.</summary>
    private static Func<object, object> RemapperFor(Dictionary<object, object> map) =>
        map is CopyMap own ? own.RemapInto : o => Remap(o, map)!;

    /// <summary>
    /// Objects the copier looks into: a lambda's captured variables, and the game's own plain classes
    /// (a list of seats that each name a spot in the tree, say). Library and engine objects are not.
    /// </summary>
    private static bool IsWalkable(Type type)
    {
        if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        var asm = type.Assembly;
        if (asm == typeof(Templates).Assembly || asm == typeof(object).Assembly) return false;
        var asmName = asm.GetName().Name ?? "";
        return !(asmName.StartsWith("System", StringComparison.Ordinal) || asmName.StartsWith("Microsoft", StringComparison.Ordinal));
    }

    private static readonly Dictionary<Type, bool> inertCache = new();
    // The judgements made to the end, read without the lock (the cache above also holds provisional ones).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> inertJudged = new();

    /// <summary>
    /// True for a type whose fields can never lead to an engine object or a delegate (numbers, texts,
    /// content records and their lists), judged from declared field types, so content data is shared
    /// without walking it on every copy.
    /// </summary>
    private static bool IsInert(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsPointer) return true;
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type == typeof(object) || type.IsInterface) return false;
        if (inertJudged.TryGetValue(type, out var seen)) return seen;
        // Held through the whole judgement (the lock is re-entered by the recursion): the provisional
        // answer below is for this judgement only, never for a game judging on another thread.
        lock (inertCache)
            return JudgeInert(type);
    }

    private static bool JudgeInert(Type type)
    {
        if (inertCache.TryGetValue(type, out var known)) return known;
        inertCache[type] = true; // a type that refers to itself is judged by its other fields
        bool inert;
        if (type.IsArray) inert = IsInert(type.GetElementType()!);
        else if (type.IsGenericType && type.Assembly == typeof(object).Assembly && typeof(IEnumerable).IsAssignableFrom(type))
            inert = type.GetGenericArguments().All(IsInert);
        else if (!type.IsValueType && !IsWalkable(type)) inert = true; // not looked into anyway
        else
        {
            inert = true;
            for (var x = type; x is not null && x != typeof(object) && x != typeof(ValueType); x = x.BaseType)
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!IsInert(fi.FieldType)) { inert = false; break; }
        }
        inertCache[type] = inert;
        inertJudged[type] = inert;
        return inert;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> structFieldCache = new();

    private static FieldInfo[] StructFields(Type t)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (structFieldCache.TryGetValue(t, out var seen)) return seen;
        lock (structFieldCache)
        {
            if (!structFieldCache.TryGetValue(t, out var f))
                structFieldCache[t] = f = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            return f;
        }
    }

    private static object RemapStruct(object boxed, Dictionary<object, object> map)
    {
        foreach (var fi in StructFields(boxed.GetType()))
        {
            var ft = fi.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string) || ft.IsPointer) continue;
            if (ft.IsValueType && !NeedsRemap(ft)) continue;
            var v = fi.GetValue(boxed);
            if (v is null) continue;
            var r = ft.IsValueType ? RemapStruct(v, map) : Remap(v, map);
            if (ft.IsValueType || !ReferenceEquals(r, v)) fi.SetValue(boxed, r);
        }
        return boxed;
    }

    private static Array RemapArray(Array arr, Dictionary<object, object> map)
    {
        var et = arr.GetType().GetElementType()!;
        var copy = (Array)arr.Clone();
        map[arr] = copy;
        if (et.IsPrimitive || et.IsEnum || et == typeof(string) || (et.IsValueType && !NeedsRemap(et))) return copy;
        if (arr.Rank != 1) return copy;
        for (int i = 0; i < copy.Length; i++)
        {
            var e = copy.GetValue(i);
            if (e is not null) copy.SetValue(Remap(e, map), i);
        }
        return copy;
    }

    private static IList RemapList(IList list, Type type, Dictionary<object, object> map)
    {
        // The parameterless constructor: the runtime keeps a ready-made activator for it, where one with arguments goes through reflection every time.
        var copy = (IList)Activator.CreateInstance(type)!;
        map[list] = copy;
        ListCapacityCopierOf(type)(list, copy);
        for (int i = 0; i < list.Count; i++) copy.Add(Remap(list[i], map));
        return copy;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Delegate> capacityCopiers = new();

    /// <summary>
    /// Gives the copy the template list's or dictionary's room: one made with room for a busy moment
    /// (a log, a set of slots, an animator's parameters) keeps it in every copy, so a copy made ahead
    /// does not grow it in the middle of play.
    /// </summary>
    private static Action<IList, IList> ListCapacityCopierOf(Type listType) =>
        (Action<IList, IList>)CapacityCopierOf(listType, nameof(CopyListCapacity));

    private static Action<IDictionary, IDictionary> DictionaryCapacityCopierOf(Type dictionaryType) =>
        (Action<IDictionary, IDictionary>)CapacityCopierOf(dictionaryType, nameof(CopyDictionaryCapacity));

    private static Delegate CapacityCopierOf(Type collectionType, string copierName)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (capacityCopiers.TryGetValue(collectionType, out var seen)) return seen;
        lock (capacityCopiers)
        {
            if (!capacityCopiers.TryGetValue(collectionType, out var copier))
            {
                var method = typeof(Templates).GetMethod(copierName, BindingFlags.NonPublic | BindingFlags.Static)!;
                var generic = method.MakeGenericMethod(collectionType.GetGenericArguments());
                copier = generic.CreateDelegate(collectionType.IsAssignableTo(typeof(IDictionary)) ? typeof(Action<IDictionary, IDictionary>) : typeof(Action<IList, IList>));
                capacityCopiers[collectionType] = copier;
            }
            return copier;
        }
    }

    private static void CopyListCapacity<T>(IList from, IList to)
    {
        var source = (List<T>)from;
        var copy = (List<T>)to;
        if (copy.Capacity < source.Capacity) copy.Capacity = source.Capacity;
    }

    // EnsureCapacity(0) reads the room without making any.
    private static void CopyDictionaryCapacity<TKey, TValue>(IDictionary from, IDictionary to) where TKey : notnull =>
        ((Dictionary<TKey, TValue>)to).EnsureCapacity(((Dictionary<TKey, TValue>)from).EnsureCapacity(0));

    /// <summary>How to make an empty collection of one kind with a given comparer, and how to add to it; looked up once per kind.</summary>
    private sealed record CollectionKind(PropertyInfo? Comparer, ConstructorInfo? WithComparer, MethodInfo? Add);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, CollectionKind> collectionKinds = new();

    private static CollectionKind KindOf(Type type, string? addMethod)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (collectionKinds.TryGetValue(type, out var seen)) return seen;
        lock (collectionKinds)
        {
            if (collectionKinds.TryGetValue(type, out var kind)) return kind;
            var comparer = type.GetProperty("Comparer");
            var ctor = comparer is null ? null : type.GetConstructor(new[] { comparer.PropertyType });
            kind = new CollectionKind(comparer, ctor, addMethod is null ? null : type.GetMethod(addMethod));
            collectionKinds[type] = kind;
            return kind;
        }
    }

    [ThreadStatic] private static object?[]? oneArgument;

    private static object NewLike(object source, Type type, CollectionKind kind)
    {
        var comparer = kind.Comparer?.GetValue(source);
        if (comparer is null || kind.WithComparer is null) return Activator.CreateInstance(type)!;
        var args = oneArgument ??= new object?[1];
        args[0] = comparer;
        var copy = kind.WithComparer.Invoke(args);
        args[0] = null;
        return copy;
    }

    private static IDictionary RemapDictionary(IDictionary dict, Type type, Dictionary<object, object> map)
    {
        var copy = (IDictionary)NewLike(dict, type, KindOf(type, null));
        map[dict] = copy;
        DictionaryCapacityCopierOf(type)(dict, copy);
        if (dict.Count == 0) return copy;
        foreach (DictionaryEntry e in dict) copy[Remap(e.Key, map)!] = Remap(e.Value, map);
        return copy;
    }

    private static object RemapSequential(IEnumerable source, Type type, string addMethod, Dictionary<object, object> map)
    {
        var kind = KindOf(type, addMethod);
        var copy = NewLike(source, type, kind);
        map[source] = copy;
        var args = new object?[1];
        foreach (var e in source)
        {
            args[0] = Remap(e, map);
            kind.Add!.Invoke(copy, args);
        }
        return copy;
    }

    /// <summary>
    /// A lambda's captured variables, or a plain object of the game's that may hold scene references.
    /// Fields that reach into the copied tree point at the copies in the new object.
    /// </summary>
    private static object RemapObject(object obj, Type type, Dictionary<object, object> map)
    {
        map[obj] = obj; // in progress: a cycle back here keeps the original
        var fields = AllFields(type);
        object?[]? changed = null;
        for (int i = 0; i < fields.Length; i++)
        {
            var v = fields[i].GetValue(obj);
            if (v is null) continue;
            var r = Remap(v, map);
            bool differs = fields[i].FieldType.IsValueType ? NeedsRemap(fields[i].FieldType) : !ReferenceEquals(r, v);
            if (!differs) continue;
            changed ??= new object?[fields.Length];
            changed[i] = r;
        }
        // A captured-variables object is shared unless it must change (the lambda's owner may still use it);
        // a plain object of a kind that can hold scene references belongs to the component, so each copy gets its own.
        if (changed is null && type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return obj;
        var copy = memberwiseClone.Invoke(obj, null)!;
        if (changed is null) { map[obj] = copy; return copy; }
        for (int i = 0; i < fields.Length; i++)
            if (changed[i] is not null) fields[i].SetValue(copy, changed[i]);
        map[obj] = copy;
        return copy;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> allFieldsCache = new();

    private static FieldInfo[] AllFields(Type type)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (allFieldsCache.TryGetValue(type, out var seen)) return seen;
        lock (allFieldsCache)
        {
            if (allFieldsCache.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var x = type; x is not null && x != typeof(object); x = x.BaseType)
                list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            f = list.ToArray();
            allFieldsCache[type] = f;
            return f;
        }
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        var result = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var target = p.Target;
            var newTarget = target is null ? null : Remap(target, map);
            if (target is not null && !ReferenceEquals(newTarget, target))
            {
                result[i] = Delegate.CreateDelegate(p.GetType(), newTarget, p.Method);
                changed = true;
            }
            else result[i] = p;
        }
        var combined = changed ? Delegate.Combine(result)! : d;
        map[d] = combined;
        return combined;
    }
}

/// <summary>A field value that knows how to copy itself into a template copy (lists of listeners, for example).</summary>
public interface ICloneableForTemplate
{
    /// <summary>A copy for a new instance; <paramref name="remap"/> gives the copy's counterpart of any object (or the object itself).</summary>
    object CloneForTemplate(Func<object, object> remap);
}
