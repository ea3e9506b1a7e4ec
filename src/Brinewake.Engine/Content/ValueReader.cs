/*
 * Converts a YAML node into a value of a given .NET type, or throws a ContentException that
 * carries the node's position. Read picks the converter by type and calls itself for the elements
 * of arrays and lists, so these can nest. No state is kept between calls; whatever depends on the
 * file being read is asked of the IValueContext passed along. TreeReader also calls the simple
 * converters directly for an object's own keys, such as its name, active flag and position.
 */
using System.Globalization;
using System.Numerics;
using Brinewake.Engine.Core;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Brinewake.Engine.Content;

/// <summary>A mistake in a content file, at the node where it was found.</summary>
internal sealed class ContentException(YamlNode node, string message) : Exception(message)
{
    /// <summary>
    /// Holds line and column only; whoever catches the exception adds the file name.
    /// </summary>
    public Mark At { get; } = node.Start;
}

/// <summary>What a value needs from the file being read: its objects by path and resources by path.</summary>
internal interface IValueContext
{
    /// <summary>The object at "Root/Child/…" among the file's own objects, or null.</summary>
    GameObject? FindObject(string path);

    /// <summary>The resource, or null after a warning naming the node.</summary>
    EngineObject? LoadResource(string path, Type type, YamlNode at);
}

/// <summary>
/// Turns YAML values into field values by the field's type: numbers (invariant culture), bools,
/// strings, enums by name, Vector2/3/4 and Rect as number lists, Quaternion as Euler degrees,
/// Color as "#RRGGBB(AA)" or [r, g, b(, a)], arrays and lists, and engine objects as
/// "ref: Root/Child" (an object of the same file, or its component of the field's type) or
/// "res: Path" (a resource); the mapping forms {ref: …} and {res: …} mean the same.
/// </summary>
internal static class ValueReader
{
    /// <summary>
    /// The null test comes first, so the converters below need not handle it. For "~", an int? or a
    /// string gives null and an int is a mistake.
    /// </summary>
    public static object? Read(YamlNode node, Type type, IValueContext context)
    {
        var inner = Nullable.GetUnderlyingType(type);
        if (IsNull(node))
        {
            if (type.IsValueType && inner == null) throw new ContentException(node, $"a {type.Name} cannot be null");
            return null;
        }
        // From here int? is treated as int; a boxed int can be assigned to either.
        type = inner ?? type;
        if (type == typeof(string)) return Scalar(node);
        if (type == typeof(bool)) return Bool(node);
        if (type.IsEnum) return Enum(node, type);
        // IsPrimitive also covers char and the pointer-sized integers, which Number has no case
        // for and refuses.
        if (type.IsPrimitive || type == typeof(decimal)) return Number(node, type);
        if (type == typeof(Vector2)) { var f = Floats(node, 2); return new Vector2(f[0], f[1]); }
        if (type == typeof(Vector3)) return Vector3(node);
        if (type == typeof(Vector4)) { var f = Floats(node, 4); return new Vector4(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Quaternion)) return EulerMath.FromEuler(Vector3(node));
        if (type == typeof(Rect)) { var f = Floats(node, 4); return new Rect(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Color)) return Colour(node);
        // Arrays of several dimensions fall through to the error at the end, while an array of
        // arrays works, one level per call of Read.
        if (type.IsArray && type.GetArrayRank() == 1) return Array(node, type.GetElementType()!, context);
        // Matches List<T> exactly; a field typed as an interface such as IList<T> is refused.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return List(node, type, context);
        if (typeof(EngineObject).IsAssignableFrom(type)) return Reference(node, type, context);
        throw new ContentException(node, $"a {type.Name} cannot be set from a file");
    }

    public static Vector3 Vector3(YamlNode node)
    {
        var f = Floats(node, 3);
        return new Vector3(f[0], f[1], f[2]);
    }

    /// <summary>
    /// Quoted and plain text come out alike, so a caller that must tell null from an empty string
    /// asks IsNull first.
    /// </summary>
    public static string Scalar(YamlNode node) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw new ContentException(node, "expected a single value");

    /// <summary>
    /// TryParse ignores case, so "True" passes, while "yes" and "1" are mistakes.
    /// </summary>
    public static bool Bool(YamlNode node) =>
        bool.TryParse(Scalar(node), out var b) ? b : throw new ContentException(node, $"'{Scalar(node)}' is not true or false");

    /// <summary>
    /// Only unquoted text counts as null: a plain null or nothing at all does, but "null" or "" in
    /// quotes stays a string.
    /// </summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any, Value: null or "" or "~" or "null" or "Null" or "NULL" };

    private static object Enum(YamlNode node, Type type)
    {
        var text = Scalar(node);
        // By name only: a bare number would slip in values the enum does not have.
        if (text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && System.Enum.TryParse(type, text, false, out var value))
            return value!;
        // Reached for a wrong case too, since matching is case-sensitive: "fast" does not find
        // Fast.
        throw new ContentException(node, $"'{text}' is not a {type.Name} (one of {string.Join(", ", System.Enum.GetNames(type))})");
    }

    /// <summary>
    /// Returns a box of exactly the asked type, which the casts in Floats and Colour rely on. Text
    /// that fails a case's condition drops out of the switch to the general error at the end.
    /// </summary>
    private static object Number(YamlNode node, Type type)
    {
        var text = Scalar(node);
        var inv = CultureInfo.InvariantCulture;
        switch (Type.GetTypeCode(type))
        {
            // The finite test refuses "NaN" and also "1e50", which can parse as infinity because
            // it is too large for a float.
            case TypeCode.Single when float.TryParse(text, NumberStyles.Float, inv, out var f) && float.IsFinite(f): return f;
            case TypeCode.Double when double.TryParse(text, NumberStyles.Float, inv, out var d) && double.IsFinite(d): return d;
            case TypeCode.Decimal when decimal.TryParse(text, NumberStyles.Float, inv, out var m): return m;
            // Decimal holds every 64-bit integer exactly, so one parse serves all these types.
            // Only a leading sign is allowed, which makes "3.0" and "1e3" mistakes.
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32
                or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 when decimal.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var whole):
                try
                {
                    // Checks the range: 300 for a byte, or -1 for an unsigned type, overflows and
                    // gets a message of its own.
                    return Convert.ChangeType(whole, type, inv);
                }
                catch (OverflowException)
                {
                    throw new ContentException(node, $"{text} does not fit a {type.Name}");
                }
        }
        throw new ContentException(node, $"'{text}' is not a valid {type.Name}");
    }

    /// <summary>
    /// The count must match exactly; missing numbers are not filled in with zeros.
    /// </summary>
    private static float[] Floats(YamlNode node, int count)
    {
        if (node is not YamlSequenceNode seq || seq.Children.Count != count)
            throw new ContentException(node, $"expected a list of {count} numbers");
        return seq.Children.Select(n => (float)Number(n, typeof(float))).ToArray();
    }

    private static Color Colour(YamlNode node)
    {
        if (node is YamlSequenceNode { Children.Count: 3 or 4 } seq)
        {
            var f = seq.Children.Select(n => (float)Number(n, typeof(float))).ToArray();
            // Three numbers give an opaque colour, with alpha 1.
            return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
        }
        // A mapping or a list of the wrong length becomes empty text here, so it gets the colour
        // message below and not the one from Scalar.
        var text = node is YamlScalarNode ? Scalar(node) : "";
        // In a file the hex form needs quotes, because an unquoted '#' after a space starts a YAML
        // comment and leaves the value null.
        if (text.StartsWith('#') && Color.TryParseHex(text, out var c)) return c;
        throw new ContentException(node, "expected a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
    }

    private static System.Array Array(YamlNode node, Type element, IValueContext context)
    {
        var items = Items(node);
        var array = System.Array.CreateInstance(element, items.Count);
        // Elements follow the same rules as single values, so a null inside an int[] is a mistake
        // and a string[] may hold one.
        for (int i = 0; i < items.Count; i++) array.SetValue(Read(items[i], element, context), i);
        return array;
    }

    private static object List(YamlNode node, Type listType, IValueContext context)
    {
        var element = listType.GetGenericArguments()[0];
        // The non-generic IList allows adding elements whose type is known only at run time. The
        // list is always new, so "[]" gives an empty one, while no value at all gives null in
        // Read.
        var list = (System.Collections.IList)Activator.CreateInstance(listType)!;
        foreach (var item in Items(node)) list.Add(Read(item, element, context));
        return list;
    }

    private static IList<YamlNode> Items(YamlNode node) =>
        node is YamlSequenceNode seq ? seq.Children : throw new ContentException(node, "expected a list");

    private static EngineObject? Reference(YamlNode node, Type type, IValueContext context)
    {
        var (kind, path) = ReferenceOf(node);
        // Comes before the scene-type test, so a GameObject field may also take "res:
        // Prefabs/Badge" and then gets the loaded template itself, not a clone.
        if (kind == "res") return context.LoadResource(path, type, node);
        // Only game objects and components can be found in the file's tree, so "ref:" is refused
        // for the other types.
        bool isSceneType = type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);
        if (!isSceneType) throw new ContentException(node, $"a {type.Name} is a resource: use \"res: path\"");
        // Unlike a missing resource, a missing object is a mistake and fails the file.
        var target = context.FindObject(path) ?? throw new ContentException(node, $"no object '{path}' in this file");
        if (type == typeof(GameObject)) return target;
        return target.GetComponent(type) ?? throw new ContentException(node, $"'{path}' has no {type.Name}");
    }

    private static (string Kind, string Path) ReferenceOf(YamlNode node)
    {
        // The mapping must have this one key; with a second one it falls to the error below.
        if (node is YamlMappingNode { Children.Count: 1 } map
            && map.Children.First() is { Key: YamlScalarNode { Value: "ref" or "res" } key } entry)
            return (key.Value!, Scalar(entry.Value).Trim());
        // Both prefixes are four characters long, so "ref: UI Root/Panel" splits into "ref" and,
        // once trimmed, "UI Root/Panel".
        if (node is YamlScalarNode { Value: { } text } && (text.StartsWith("ref:") || text.StartsWith("res:")))
            return (text[..3], text[4..].Trim());
        throw new ContentException(node, "expected \"ref: Root/Child\" or \"res: Path\"");
    }
}
