using System.Reflection;
using System.Reflection.Emit;

namespace Brisklane.Engine;

/// <summary>
/// Copies the plain fields of one object into another of the same type, as a memberwise clone
/// would but into an object that already exists, so a reused copy of a template takes the
/// template's values without boxing or allocating. Fields the caller handles itself are left alone.
/// </summary>
internal static class FieldCopier
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<object, object>> copiers = new();

    /// <summary>Every instance field of <paramref name="type"/> and its bases, up to (not including) object.</summary>
    internal static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var x = type; x is not null && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    /// <summary>The copier of <paramref name="type"/>'s fields other than <paramref name="skip"/>; made once per type.</summary>
    internal static Action<object, object> For(Type type, Func<FieldInfo, bool> skip)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (copiers.TryGetValue(type, out var seen)) return seen;
        lock (copiers)
        {
            if (copiers.TryGetValue(type, out var known)) return known;
            var method = new DynamicMethod("CopyFields_" + type.Name, null, new[] { typeof(object), typeof(object) }, typeof(FieldCopier).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            foreach (var f in InstanceFields(type))
            {
                if (skip(f)) continue;
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
            il.Emit(OpCodes.Ret);
            var copier = method.CreateDelegate<Action<object, object>>();
            copiers[type] = copier;
            return copier;
        }
    }
}
