using Brinewake.Engine.Core;

namespace Brinewake.Engine.Content;

/// <summary>
/// The object-tree files: scenes (content/Scenes/), prefabs (content/Prefabs/) and layouts
/// (content/Layouts/). A scene or layout file is a mapping with one key, <c>objects</c>, a list of
/// objects; a prefab file is one object, named after its file unless it says otherwise.
/// <code>
/// objects:
///   - name: Main Camera
///     tag: MainCamera
///     position: [0, 1, -10]          # local, like rotation (Euler degrees) and scale
///     components:
///       Camera: { FieldOfView: 60, ClearColor: "#1A2B3CFF" }
///   - name: UI Root
///     layer: UI                      # a layer name or index
///     children:
///       - include: Layouts/Lobby     # splices that layout's objects in here
///       - prefab: Prefabs/Sprite_New # an instance; it takes name, active and the transform
///         name: Badge
///         position: [10, 20, 0]
///   - name: Main
///     active: true
///     components:
///       LobbyMain:
///         m_pButton: "ref: UI Root/Panel/Button"  # an object of this file, or its component of the field's type
///         m_pSea: "res: Materials/Sea"            # a resource of the field's type
///         m_nCount: 3
///         m_eMode: Fast                           # enums by name
///         m_vOffset: [0, 1, 0]
///         m_listNames: [a, b]
/// </code>
/// Components are named by simple type name (full name when two share one) from the assemblies
/// given to <see cref="ComponentTypes.Register"/>; their values set public fields, [SerializeField]
/// fields and public settable properties by name (see <see cref="ValueReader"/> for the forms).
/// A path in "ref:" starts at a top-level object of the same file. Reading builds everything
/// detached first, then sets the values, so that references find the whole tree and no
/// behaviour wakes before its file is complete. Every mistake is logged as one line with file,
/// line and column, and a file with any mistake yields nothing.
/// </summary>
public static class ObjectFile
{
    /// <summary>
    /// The top-level objects of a scene or layout file, detached (outside any scene, not woken),
    /// with every value set; null when the file has mistakes (they are logged).
    /// </summary>
    public static IReadOnlyList<GameObject>? ReadObjects(string file)
    {
        var reader = new TreeReader();
        var objects = reader.ReadList(file);
        return reader.Finish(file) ? objects : null;
    }

    /// <summary>The loader of prefab templates: content/&lt;path&gt;.yaml as one detached object tree.</summary>
    internal static GameObject? LoadPrefab(string path)
    {
        var file = path + ".yaml";
        if (Resources.ContentFile(file) == null) return null;
        var reader = new TreeReader();
        var template = reader.ReadSingle(file, Path.GetFileName(path));
        return reader.Finish(file) ? template : null;
    }
}
