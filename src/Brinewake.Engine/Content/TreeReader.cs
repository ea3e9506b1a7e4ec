/*
 * Turns the YAML of a scene, layout or prefab into detached game objects. ReadList or ReadSingle
 * opens the file through Within and walks its nodes down ReadEntry, ReadObject and ApplyKey, while
 * component values are only queued; Finish must follow, since it sets those values and decides
 * whether the result may be used. Mistakes travel as ContentException to the nearest Guard, which
 * notes them and lets reading go on. Included layouts share this reader's two lists but get a
 * FileScope of their own, whereas a prefab is loaded by another reader through Resources and then
 * cloned.
 */
using System.Globalization;
using System.Reflection;
using Brinewake.Engine.Core;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Brinewake.Engine.Content;

/// <summary>
/// Reads one object-tree file, with the layouts it includes, in two passes: first the objects,
/// their transforms, components and prefab instances, all detached; then the components' values,
/// once every object a reference may name exists. See <see cref="ObjectFile"/> for the format.
/// </summary>
internal sealed class TreeReader
{
    /// <summary>
    /// The keys an instance may carry; ReadObject refuses tag, layer, components and children
    /// beside "prefab" before it applies any key.
    /// </summary>
    private static readonly string[] instanceKeys = { "prefab", "name", "active", "position", "rotation", "scale" };

    // Files being read right now on this thread, across readers, so a prefab or layout that contains itself is caught.
    [ThreadStatic] private static HashSet<string>? reading;

    /// <summary>
    /// Shared by the file and its included layouts, so one mistake in a layout also fails the file
    /// that includes it.
    /// </summary>
    private readonly List<string> errors = new();
    /// <summary>
    /// Each entry keeps the scope of the file its values were written in: a "ref:" in an included
    /// layout starts at that layout's own top-level objects, not at those of the including file.
    /// </summary>
    private readonly List<(Component Target, YamlMappingNode Values, FileScope Scope)> pending = new();

    /// <summary>The objects of one file, for the references written in it.</summary>
    private sealed class FileScope(string file) : IValueContext
    {
        public string File { get; } = file;
        public List<GameObject> Roots { get; } = new();

        public GameObject? FindObject(string path)
        {
            // Only the first '/' splits: "UI Root/Panel/Button" looks for a root named "UI Root",
            // then hands "Panel/Button" to its transform. Of several roots with the same name the
            // first one wins.
            var parts = path.Split('/', 2);
            var root = Roots.Find(r => r.Name == parts[0]);
            if (root == null || parts.Length == 1) return root;
            return root.Transform.Find(parts[1])?.GameObject;
        }

        public EngineObject? LoadResource(string path, Type type, YamlNode at)
        {
            // Uses Find, not Load, so the missing resource is reported once, with its place in the
            // file. It is a warning and not a mistake: the field becomes null and the file still
            // loads.
            var found = Resources.Find(path, type);
            if (found == null) Log.Warning($"{Where(File, at.Start)}: missing resource {type.Name} '{path}'");
            return found;
        }
    }

    /// <summary>A scene or layout file's top-level objects.</summary>
    public List<GameObject> ReadList(string file) => ReadList(file, null, null);

    // Included layouts' objects go under the include's parent.
    private List<GameObject> ReadList(string file, Transform? parent, (FileScope Scope, YamlNode Node)? includedAt)
    {
        var scope = new FileScope(file);
        Within(file, includedAt, root =>
        {
            // The count is tested before First(), which would throw on an empty mapping.
            if (root is not YamlMappingNode map || map.Children.Count != 1 || Key(map.Children.First().Key) != "objects")
                throw new ContentException(root, "expected a mapping with one key, 'objects'");
            if (map.Children.First().Value is not YamlSequenceNode list)
                throw new ContentException(map.Children.First().Value, "'objects' is a list of objects");
            // The guard is per entry, so a broken one is left out and the rest are still checked.
            // Objects of a top-level include land in this scope too, which lets references in the
            // including file start at them.
            foreach (var item in list) Guard(scope.File, () => scope.Roots.AddRange(ReadEntry(item, scope, parent)));
        });
        return scope.Roots;
    }

    /// <summary>A prefab file's one object tree.</summary>
    public GameObject? ReadSingle(string file, string defaultName)
    {
        var scope = new FileScope(file);
        GameObject? made = null;
        Within(file, null, root =>
        {
            // When this throws, or the file cannot be opened, made stays null and the noted error
            // makes Finish return false.
            made = ReadObject(root, scope, defaultName);
            scope.Roots.Add(made);
        });
        return made;
    }

    /// <summary>Sets the components' values, then logs the mistakes; true when there were none.</summary>
    public bool Finish(string file)
    {
        // Runs even when the first pass found mistakes, so wrong values are reported along with
        // them. Each value has its own guard, and one that fails leaves the component's other
        // values to be set.
        foreach (var (target, values, scope) in pending)
            foreach (var (key, value) in values.Children)
                Guard(scope.File, () => SetMember(target, key, value, scope));
        pending.Clear();
        if (errors.Count == 0) return true;
        foreach (var line in errors) Log.Error(line);
        Log.Error($"{file}: not loaded ({errors.Count} mistake{(errors.Count == 1 ? "" : "s")})");
        return false;
    }

    private void Within(string file, (FileScope Scope, YamlNode Node)? includedAt, Action<YamlNode> read)
    {
        // A missing or circular include is reported where the include is written; a file read
        // directly has no such place and is named alone.
        string whereFrom = includedAt is { } from ? Where(from.Scope.File, from.Node.Start) : file;
        var full = Resources.ContentFile(file);
        if (full == null)
        {
            errors.Add($"{whereFrom}: no content file '{file}'");
            return;
        }
        // A ThreadStatic field starts as null on each thread, so the set is made at first use.
        reading ??= new HashSet<string>();
        // Must stay outside the try below: if a file found to contain itself reached the finally,
        // it would remove the entry of the outer read still in progress.
        if (!reading.Add(file))
        {
            errors.Add($"{whereFrom}: '{file}' contains itself");
            return;
        }
        try
        {
            var stream = new YamlStream();
            using (var text = File.OpenText(full)) stream.Load(text);
            // An empty file holds no document, and a "---" between two parts makes two; both are
            // refused.
            if (stream.Documents.Count != 1) errors.Add($"{file}: expected one document, found {stream.Documents.Count}");
            else Guard(file, () => read(stream.Documents[0].RootNode));
        }
        catch (YamlException e)
        {
            errors.Add($"{Where(file, e.Start)}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add($"{file}: {e.Message}");
        }
        finally
        {
            // Taking the name out again lets the same layout be included twice side by side; only
            // nesting counts as containing itself.
            reading.Remove(file);
        }
    }

    /// <summary>One list entry: an object, or the objects of an included layout; placed under <paramref name="parent"/> when given.</summary>
    private List<GameObject> ReadEntry(YamlNode node, FileScope scope, Transform? parent)
    {
        if (node is YamlMappingNode map && Find(map, "include") is { } include)
        {
            // An include makes no object of its own, so a name or position beside it would have
            // nothing to apply to.
            if (map.Children.Count != 1) throw new ContentException(node, "an include takes no other keys");
            // "Layouts/Lobby" becomes the file "Layouts/Lobby.yaml". The parent is passed on
            // because the layout's entries attach themselves to it.
            return ReadList(ValueReader.Scalar(include) + ".yaml", parent, (scope, include));
        }
        var go = ReadObject(node, scope, null);
        go.Transform.SetParent(parent, false);
        return new List<GameObject> { go };
    }

    // A prefab file's root, instance or not, takes the file's name unless it names itself.
    private GameObject ReadObject(YamlNode node, FileScope scope, string? defaultName)
    {
        if (node is not YamlMappingNode map) throw new ContentException(node, "expected an object (a mapping)");
        GameObject go;
        if (Find(map, "prefab") is { } prefab)
        {
            var path = ValueReader.Scalar(prefab);
            // The template is cached by Resources and shared by its instances, so the keys below
            // are applied to a clone. A prefab's own mistakes are logged by its own reader; here
            // they only show up as null.
            var template = Resources.Find(path, typeof(GameObject)) as GameObject
                ?? throw new ContentException(prefab, $"no prefab '{path}' (missing or not loadable)");
            go = GameObject.CloneDetached(template);
            var extra = map.Children.Keys.FirstOrDefault(k => !instanceKeys.Contains(Key(k)));
            if (extra != null) throw new ContentException(extra, $"a prefab instance takes only {string.Join(", ", instanceKeys)}");
        }
        else go = GameObject.CreateDetached("GameObject");
        // Set before the keys are applied, so that a "name" key overrides it.
        if (defaultName != null) go.Name = defaultName;
        // The guard is per key: one bad value is noted and the object's other keys are still read.
        foreach (var (key, value) in map.Children)
            Guard(scope.File, () => ApplyKey(go, Key(key), key, value, scope));
        return go;
    }

    private void ApplyKey(GameObject go, string key, YamlNode keyNode, YamlNode value, FileScope scope)
    {
        switch (key)
        {
            // ReadObject has already used this key; it is accepted here so that it does not count
            // as unknown.
            case "prefab": break;
            case "name": go.Name = ValueReader.Scalar(value); break;
            case "tag": go.Tag = ValueReader.Scalar(value); break;
            case "layer": go.Layer = Layer(value); break;
            case "active": go.SetActive(ValueReader.Bool(value)); break;
            case "position": go.Transform.LocalPosition = ValueReader.Vector3(value); break;
            case "rotation": go.Transform.LocalEulerAngles = ValueReader.Vector3(value); break;
            case "scale": go.Transform.LocalScale = ValueReader.Vector3(value); break;
            case "components": ReadComponents(go, value, scope); break;
            case "children":
                if (value is not YamlSequenceNode children) throw new ContentException(value, "'children' is a list of objects");
                // The returned list is not needed, as ReadEntry has already placed the objects
                // under this transform.
                foreach (var child in children) Guard(scope.File, () => ReadEntry(child, scope, go.Transform));
                break;
            default: throw new ContentException(keyNode, $"unknown key '{key}'");
        }
    }

    private static int Layer(YamlNode value)
    {
        var text = ValueReader.Scalar(value);
        // NumberStyles.None takes digits only, so "5" is index 5, while "-1" and "32" go on to be
        // looked up as names.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < 32) return index;
        var named = Layers.NameToLayer(text);
        return named >= 0 ? named : throw new ContentException(value, $"no layer '{text}'");
    }

    private void ReadComponents(GameObject go, YamlNode node, FileScope scope)
    {
        if (ValueReader.IsNull(node)) return;
        if (node is not YamlMappingNode map) throw new ContentException(node, "'components' maps type names to their values");
        foreach (var (key, values) in map.Children)
        {
            // Guarded singly, so an unknown type does not keep the object's other components from
            // being read.
            Guard(scope.File, () =>
            {
                var type = ComponentTypes.Resolve(Key(key), out var problem) ?? throw new ContentException(key, problem);
                Component component;
                try
                {
                    // The component is added in this first pass, without values, so that
                    // references from elsewhere in the file can find it in the second.
                    component = go.AddComponent(type);
                }
                catch (TargetInvocationException e)
                {
                    // Reflection wraps what a constructor throws, so the useful message is in the
                    // inner exception.
                    throw new ContentException(key, $"making {type.Name} failed: {e.InnerException?.Message}");
                }
                // "Camera:" with nothing after it adds the component and leaves its values as they
                // are. This return leaves the lambda only, and the loop goes on.
                if (ValueReader.IsNull(values)) return;
                if (values is not YamlMappingNode fields) throw new ContentException(values, $"{type.Name} takes a mapping of its values");
                pending.Add((component, fields, scope));
            });
        }
    }

    private static void SetMember(Component target, YamlNode key, YamlNode value, FileScope scope)
    {
        var type = target.GetType();
        var name = Key(key);
        var member = ComponentMembers.Find(type, name)
            ?? throw new ContentException(key, $"{type.Name} has no field or settable property '{name}'");
        // Kept outside the try, since a conversion mistake already carries the position of the
        // value, while a failing setter is reported at the key.
        var converted = ValueReader.Read(value, member.Type, scope);
        try
        {
            member.Set(target, converted);
        }
        catch (TargetInvocationException e)
        {
            throw new ContentException(key, $"setting {type.Name}.{name} failed: {e.InnerException?.Message}");
        }
    }

    /// <summary>
    /// Runs one step and turns its ContentException into an error line; other exceptions pass
    /// through. What the step did before throwing is not undone. The file must be the one whose
    /// nodes the step reads, because a node knows its line and column but not its file.
    /// </summary>
    private void Guard(string file, Action step)
    {
        try
        {
            step();
        }
        catch (ContentException e)
        {
            errors.Add($"{Where(file, e.At)}: {e.Message}");
        }
    }

    /// <summary>
    /// A missing key gives a default pair, whose Value is null.
    /// </summary>
    private static YamlNode? Find(YamlMappingNode map, string key) =>
        map.Children.FirstOrDefault(kv => kv.Key is YamlScalarNode { Value: var v } && v == key).Value;

    /// <summary>
    /// A list or mapping used as a key has no text and is refused.
    /// </summary>
    private static string Key(YamlNode node) =>
        node is YamlScalarNode { Value: { } v } ? v : throw new ContentException(node, "keys are plain names");

    private static string Where(string file, Mark at) => $"{file}:{at.Line}:{at.Column}";
}
