using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brisklane.Engine;

/// <summary>
/// Making a destroyed copy of a template over into a new one: every object and component takes the
/// template's values again exactly as a fresh copy would, and the lists, arrays and dictionaries made
/// for the copy are refilled in place instead of made anew.
/// </summary>
internal static partial class Templates
{
    internal static bool StructHoldsReferences(Type valueType) => NeedsRemap(valueType);

    /// <summary>The record of a fresh copy, with the field copiers its make-overs need made now, while copying costs anyway, rather than on the first make-over.</summary>
    private static CopyRecord RecordOf(GameObject template, List<(Component src, Component dst)> pairs, Dictionary<object, object> map)
    {
        foreach (var (_, dst) in pairs)
        {
            var type = dst.GetType();
            CopyPlainFieldsOf(type);
            foreach (var f in RefilledFieldsOf(type))
                if (f.GetValue(dst) is { } value) PrepareRefillOf(value.GetType());
        }
        return CopyRecord.Of(template, pairs, map);
    }

    /// <summary>Makes the typed copier a make-over refills a list, set or dictionary of this type with (made by reflection, a few kilobytes the first time).</summary>
    private static void PrepareRefillOf(Type type)
    {
        if (!type.IsGenericType) return;
        var def = type.GetGenericTypeDefinition();
        if (def == typeof(List<>))
        {
            if (CollectionRefill.HoldsPlainValues(type)) CollectionRefill.For(type);
        }
        else if ((def == typeof(Dictionary<,>) || def == typeof(HashSet<>)) && IsInert(type)) CollectionRefill.For(type);
    }

    /// <summary>Makes copies of a reusing template ahead, as spares: no scene, no lifecycle, nothing of the game runs.</summary>
    internal static void Prepare(GameObject template, int count)
    {
        if (!template.reuseCopies) throw new InvalidOperationException($"'{template.name}' does not reuse its copies; set reuseCopies first.");
        if (!template.isTemplate) throw new InvalidOperationException($"'{template.name}' is not a template.");
        if (!World.Current.MakesCopiesAhead) return;
        var spares = template.spareCopies ??= new Stack<CopyRecord>();
        _ = template.CloneName; // made now, not on the first copy taken in play
        var scratch = new CopyScratch();
        while (spares.Count < count)
        {
            var copy = CopyTree(template, null, scratch.Map, scratch.Pairs);
            foreach (var (_, dst) in scratch.Pairs) RemapFields(dst, scratch.Map);
            copy.copyRecord = RecordOf(template, scratch.Pairs, scratch.Map);
            MakeRoomAhead(scratch.Pairs);
            spares.Push(copy.copyRecord);
            scratch.Map.Clear();
            scratch.Pairs.Clear();
        }
    }

    private static void MakeRoomAhead(List<(Component src, Component dst)> pairs)
    {
        foreach (var (_, dst) in pairs)
            if (dst is IMakesRoomAhead room) room.MakeRoomAhead();
    }

    /// <summary>A spare copy of <paramref name="original"/> made over, with <paramref name="map"/> and <paramref name="pairs"/> filled as a fresh copy fills them; null when there is none to reuse.</summary>
    private static GameObject? Reuse(GameObject original, CopyMap map, List<(Component src, Component dst)> pairs)
    {
        var spares = original.spareCopies;
        if (spares is null || spares.Count == 0) return null;
        var record = spares.Pop();
        if (!record.TemplateUnchanged())
        {
            spares.Clear(); // made from an older shape of the template: none of them fits any more
            return null;
        }
        for (int i = 0; i < record.nodes.Length; i++)
        {
            record.nodes[i].RefillFrom(record.srcNodes[i]);
            map[record.srcNodes[i]] = record.nodes[i];
        }
        for (int i = 0; i < record.comps.Length; i++)
        {
            var (src, dst) = (record.srcComps[i], record.comps[i]);
            map[src] = dst;
            pairs.Add((src, dst));
            CopyPlainFieldsOf(dst.GetType())(src, dst);
            dst.ResetForReuse();
        }
        for (int i = 1; i < record.nodes.Length; i++)
        {
            var t = record.nodes[i].transform;
            var parent = record.nodes[record.parentIndex[i]].transform;
            t.parentValue = parent;
            parent.children.Add(t);
        }
        record.nodes[0].transform.parentValue = null;
        for (int i = 0; i < record.comps.Length; i++) RefillFields(record.srcComps[i], record.comps[i], map, record);
        return record.nodes[0];
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<object, object>> plainCopiers = new();
    private static readonly FieldInfo[] engineOwnedFields =
    {
        typeof(Component).GetField("owner", BindingFlags.Instance | BindingFlags.NonPublic)!,
        // A copy's life is its own: taken from the template, every make-over would be its second life.
        typeof(EngineObject).GetField(nameof(EngineObject.life), BindingFlags.Instance | BindingFlags.NonPublic)!,
        typeof(Transform).GetField(nameof(Transform.parentValue), BindingFlags.Instance | BindingFlags.NonPublic)!,
        typeof(Transform).GetField(nameof(Transform.children), BindingFlags.Instance | BindingFlags.NonPublic)!,
        typeof(Behaviour).GetField(nameof(Behaviour.firstSequence), BindingFlags.Instance | BindingFlags.NonPublic)!,
    };

    /// <summary>Copies the fields a fresh copy takes as they are (numbers, texts, plain structs, engine flags): all but the remapped ones and the copy's own engine lists.</summary>
    private static Action<object, object> CopyPlainFieldsOf(Type type)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (plainCopiers.TryGetValue(type, out var seen)) return seen;
        lock (plainCopiers)
        {
            if (plainCopiers.TryGetValue(type, out var known)) return known;
            var copier = MakePlainCopier(type);
            plainCopiers[type] = copier;
            return copier;
        }
    }

    /// <summary>A method of its own: the lambda's captured set would otherwise be made on every call of the one above.</summary>
    private static Action<object, object> MakePlainCopier(Type type)
    {
        var remapped = new HashSet<FieldInfo>(FieldsOf(type));
        foreach (var f in engineOwnedFields) remapped.Add(f);
        return FieldCopier.For(type, f => remapped.Contains(f) || f.IsDefined(typeof(KeptOnReuseAttribute), false));
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> refilledFields = new();

    /// <summary>The remapped fields of a type that a reused copy takes again from its template.</summary>
    private static FieldInfo[] RefilledFieldsOf(Type type)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (refilledFields.TryGetValue(type, out var seen)) return seen;
        lock (refilledFields)
        {
            if (!refilledFields.TryGetValue(type, out var fields))
                refilledFields[type] = fields = FieldsOf(type).Where(f => !f.IsDefined(typeof(KeptOnReuseAttribute), false)).ToArray();
            return fields;
        }
    }

    private static void RefillFields(Component src, Component dst, CopyMap map, CopyRecord record)
    {
        foreach (var f in RefilledFieldsOf(dst.GetType()))
        {
            var value = f.GetValue(src);
            if (value is null)
            {
                if (f.GetValue(dst) is not null) f.SetValue(dst, null);
                continue;
            }
            if (f.FieldType.IsValueType)
            {
                f.SetValue(dst, RemapStruct(value, map));
                continue;
            }
            var old = f.GetValue(dst);
            var refilled = Refill(value, old, map, record);
            if (!ReferenceEquals(refilled, old)) f.SetValue(dst, refilled);
        }
    }

    /// <summary>The value a made-over copy should hold in place of the template's <paramref name="value"/>, reusing <paramref name="old"/> (what the copy held) where it can.</summary>
    private static object? Refill(object value, object? old, CopyMap map, CopyRecord record)
    {
        if (map.TryGetValue(value, out var done)) return done;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || type.IsValueType || value is EngineObject) return Remap(value, map);
        if (value is Delegate d && old is Delegate oldDelegate && SameBinding(d, oldDelegate, map)) return map[value] = oldDelegate;
        if (old is not null && !ReferenceEquals(old, value) && old.GetType() == type && record.owned.Contains(old))
        {
            if (RefillInPlace(value, old, type, map, record)) return old;
        }
        var fresh = Remap(value, map);
        if (fresh is not null && !ReferenceEquals(fresh, value) && fresh is not EngineObject)
        {
            if (old is not null) record.owned.Remove(old);
            record.owned.Add(fresh);
        }
        return fresh;
    }

    /// <summary>True when <paramref name="old"/> is what a fresh copy would make of the single-target delegate <paramref name="d"/>.</summary>
    private static bool SameBinding(Delegate d, Delegate old, CopyMap map)
    {
        if (!d.HasSingleTarget || !old.HasSingleTarget || d.GetType() != old.GetType() || d.Method != old.Method) return false;
        var target = d.Target;
        if (target is null) return old.Target is null;
        if (!map.TryGetValue(target, out var mapped)) mapped = target is EngineObject or string ? target : null;
        return mapped is not null && ReferenceEquals(mapped, old.Target);
    }

    private static bool RefillInPlace(object value, object old, Type type, CopyMap map, CopyRecord record)
    {
        switch (value)
        {
            case Array arr:
                var into = (Array)old;
                if (arr.Rank != 1 || into.Length != arr.Length) return false;
                map[value] = old;
                Array.Copy(arr, into, arr.Length);
                var et = type.GetElementType()!;
                if (et.IsPrimitive || et.IsEnum || et == typeof(string) || (et.IsValueType && !NeedsRemap(et))) return true;
                for (int i = 0; i < into.Length; i++)
                {
                    var e = into.GetValue(i);
                    if (e is not null) into.SetValue(Remap(e, map), i);
                }
                return true;
            case IRefillableForTemplate r:
                map[value] = old;
                ((IRefillableForTemplate)old).RefillFrom(r, map.RemapInto);
                return true;
        }
        if (!type.IsGenericType) return false;
        var def = type.GetGenericTypeDefinition();
        if (def == typeof(List<>))
        {
            map[value] = old;
            RefillList((IList)value, (IList)old, type, map);
            return true;
        }
        if ((def == typeof(Dictionary<,>) || def == typeof(HashSet<>)) && IsInert(type))
        {
            map[value] = old;
            CollectionRefill.For(type)(value, old);
            return true;
        }
        return false;
    }

    private static void RefillList(IList from, IList into, Type type, CopyMap map)
    {
        if (CollectionRefill.HoldsPlainValues(type))
        {
            CollectionRefill.For(type)(from, into);
            return;
        }
        into.Clear();
        for (int i = 0; i < from.Count; i++) into.Add(Remap(from[i], map));
    }
}

/// <summary>A field value that can take a template's value again in place (see <see cref="ICloneableForTemplate"/>).</summary>
public interface IRefillableForTemplate
{
    /// <summary>Becomes what <see cref="ICloneableForTemplate.CloneForTemplate"/> of <paramref name="source"/> would be.</summary>
    void RefillFrom(object source, Func<object, object> remap);
}

/// <summary>Typed copies of lists and dictionaries of plain values, one per kind, made once: no boxing per element.</summary>
internal static class CollectionRefill
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<object, object>> byType = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> plainLists = new();

    /// <summary>True for a list of numbers or structs without references, which a copy takes as they are.</summary>
    public static bool HoldsPlainValues(Type listType)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (plainLists.TryGetValue(listType, out var seen)) return seen;
        lock (plainLists)
        {
            if (plainLists.TryGetValue(listType, out var known)) return known;
            var et = listType.GetGenericArguments()[0];
            known = et.IsValueType && !Templates.StructHoldsReferences(et);
            plainLists[listType] = known;
            return known;
        }
    }

    public static Action<object, object> For(Type type)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (byType.TryGetValue(type, out var seen)) return seen;
        lock (byType)
        {
            if (byType.TryGetValue(type, out var known)) return known;
            var args = type.GetGenericArguments();
            var def = type.GetGenericTypeDefinition();
            var name = def == typeof(List<>) ? nameof(CopyList) : def == typeof(HashSet<>) ? nameof(CopySet) : nameof(CopyDictionary);
            var method = typeof(CollectionRefill).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args);
            var copier = method.CreateDelegate<Action<object, object>>();
            byType[type] = copier;
            return copier;
        }
    }

    private static void CopyList<T>(object from, object into)
    {
        var list = (List<T>)into;
        list.Clear();
        list.AddRange((List<T>)from);
    }

    private static void CopySet<T>(object from, object into)
    {
        var set = (HashSet<T>)into;
        set.Clear();
        set.UnionWith((HashSet<T>)from);
    }

    private static void CopyDictionary<TKey, TValue>(object from, object into) where TKey : notnull
    {
        var dict = (Dictionary<TKey, TValue>)into;
        dict.Clear();
        foreach (var pair in (Dictionary<TKey, TValue>)from) dict.Add(pair.Key, pair.Value);
    }
}
