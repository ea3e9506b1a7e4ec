using System.Reflection;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Content;

/// <summary>
/// The component types scene, prefab and layout files may name: every concrete component of the
/// registered assemblies (the engine's is always there), by simple name ("Camera") or, to tell two
/// apart, by full name ("Brinewake.Engine.Rendering.Camera").
/// </summary>
public static class ComponentTypes
{
    private static readonly List<Assembly> assemblies = new() { typeof(Component).Assembly };
    private static Dictionary<string, List<Type>>? byName;

    public static void Register(Assembly assembly)
    {
        lock (assemblies)
        {
            if (assemblies.Contains(assembly)) return;
            assemblies.Add(assembly);
            byName = null;
        }
    }

    /// <summary>The type of that name, or null with the reason (unknown or ambiguous).</summary>
    internal static Type? Resolve(string name, out string problem)
    {
        problem = "";
        if (name == nameof(Transform))
        {
            problem = "Transform is set with position, rotation and scale";
            return null;
        }
        Dictionary<string, List<Type>> table;
        // Engines on other threads read files too.
        lock (assemblies) table = byName ??= Build();
        if (!table.TryGetValue(name, out var types))
        {
            problem = $"unknown component type '{name}'";
            return null;
        }
        if (types.Count > 1)
        {
            problem = $"ambiguous component type '{name}': {string.Join(", ", types.Select(FullName))}";
            return null;
        }
        return types[0];
    }

    private static Dictionary<string, List<Type>> Build()
    {
        var table = new Dictionary<string, List<Type>>();
        foreach (var type in assemblies.SelectMany(LoadableTypes).Where(IsAddable))
        {
            foreach (var key in new[] { type.Name, FullName(type) }.Distinct())
            {
                if (!table.TryGetValue(key, out var list)) table[key] = list = new List<Type>();
                list.Add(type);
            }
        }
        return table;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static bool IsAddable(Type t) =>
        typeof(Component).IsAssignableFrom(t) && t != typeof(Transform) && !t.IsAbstract
        && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) != null;

    private static string FullName(Type t) => (t.FullName ?? t.Name).Replace('+', '.');
}
