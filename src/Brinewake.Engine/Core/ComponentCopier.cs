/*
 * Uses reflection to carry field values from one component to another. Copy asks StoredFields
 * which fields count, then passes each value through CopyValue, which recurses into collections
 * and hands engine objects to the caller's remap function. Field lists are cached per type under a
 * lock.
 */
using System.Reflection;

namespace Brinewake.Engine.Core;

/// <summary>
/// Copies a component's stored state (public fields and [SerializeField] fields) to a clone.
/// Lists and arrays are copied element by element; references into the cloned tree are remapped.
/// </summary>
internal static class ComponentCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> cache = new();

    public static FieldInfo[] StoredFields(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var fields)) return fields;
            var list = new List<FieldInfo>();
            // Stopping at Component and Behaviour keeps the owner link, enabled flag and routines
            // out of the copy. Going up one type at a time also finds private fields of base
            // classes, which GetFields on the derived type alone omits.
            for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(Behaviour); cur = cur.BaseType)
            {
                foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedFieldAttribute))) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) list.Add(f);
                }
            }
            fields = list.ToArray();
            cache[t] = fields;
            return fields;
        }
    }

    public static void Copy(Component src, Component dst, Func<object?, object?> remap)
    {
        foreach (var f in StoredFields(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), remap));
    }

    private static object? CopyValue(object? v, Func<object?, object?> remap)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject eo: return remap(eo);
            case Array arr:
            {
                // Clone supplies the element type and length; overwriting each slot then keeps
                // nested collections from being shared.
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), remap), i);
                return copy;
            }
            case System.Collections.IList list when v.GetType().IsGenericType:
            {
                var copy = (System.Collections.IList)Activator.CreateInstance(v.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item, remap));
                return copy;
            }
            // Values and strings pass through as they are; any other reference, such as a
            // dictionary, is shared by source and clone.
            default: return v;
        }
    }
}
