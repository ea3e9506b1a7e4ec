using System.Reflection;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Content;

/// <summary>A value a file may set on a component: a stored field or a public settable property.</summary>
internal sealed record ComponentMember(Type Type, Action<object, object?> Set);

/// <summary>
/// The members files set by name: the fields cloning copies (public and [SerializeField]), then
/// public settable properties. A member of a derived type hides one of the same name below it.
/// </summary>
internal static class ComponentMembers
{
    private static readonly Dictionary<Type, Dictionary<string, ComponentMember>> cache = new();

    public static ComponentMember? Find(Type componentType, string name)
    {
        Dictionary<string, ComponentMember>? members;
        // Engines on other threads read files too.
        lock (cache)
        {
            if (!cache.TryGetValue(componentType, out members)) cache[componentType] = members = Build(componentType);
        }
        return members.GetValueOrDefault(name);
    }

    private static Dictionary<string, ComponentMember> Build(Type t)
    {
        var members = new Dictionary<string, ComponentMember>();
        foreach (var f in ComponentCopier.StoredFields(t))
            members.TryAdd(f.Name, new ComponentMember(f.FieldType, f.SetValue));
        for (var cur = t; cur != null; cur = cur.BaseType)
        {
            foreach (var p in cur.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (p.SetMethod is not { IsPublic: true } || p.GetIndexParameters().Length > 0) continue;
                members.TryAdd(p.Name, new ComponentMember(p.PropertyType, p.SetValue));
            }
        }
        return members;
    }
}
