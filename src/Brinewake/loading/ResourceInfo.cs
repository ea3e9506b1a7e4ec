using Brinewake.Engine.Audio;
using Brinewake.Frame;

namespace Brinewake.Loading;

/// <summary>
/// A debug count of what is loaded, by kind, taken once when it is made and shown for about ten
/// seconds. Resources are those the resource store holds; scene objects and behaviours are those of
/// the running scene, inactive ones included; the whole is every resource, object and component.
/// </summary>
public sealed class ResourceInfo
{
    /// <summary>How many lines the drawing operation gives: one per counter.</summary>
    public const int LineCount = 7;

    public int m_dwToal;
    public int m_dwToalTextures;
    public int m_dwToalAudioClips;
    public int m_dwToalMeshes;
    public int m_dwMaterials;
    public int m_dwToalGameObjects;
    public int m_dwToalComponents;
    public bool m_flagChange;
    public int m_nCount;

    public ResourceInfo()
    {
        var roots = GameEngine.Current?.Scene.Roots ?? Array.Empty<GameObject>();
        int components = 0;
        foreach (var root in roots)
        {
            m_dwToalGameObjects += root.GetComponentsInChildren<Transform>(true).Count;
            m_dwToalComponents += root.GetComponentsInChildren<Behaviour>(true).Count;
            components += root.GetComponentsInChildren<Component>(true).Count;
        }
        m_dwToalTextures = Resources.LoadedCount<Texture>();
        m_dwToalAudioClips = Resources.LoadedCount<AudioClip>();
        m_dwToalMeshes = Resources.LoadedCount<Mesh>();
        m_dwMaterials = Resources.LoadedCount<Material>();
        m_dwToal = Resources.LoadedCount<EngineObject>() + m_dwToalGameObjects + components;
        m_flagChange = true;
        m_nCount = WholeSeconds() + 10;
    }

    /// <summary>
    /// The drawing operation, once a frame: the seven lines to show, or null once the overlay's
    /// time is over. The counts are those taken when it was made.
    /// </summary>
    public string[]? OnGUI()
    {
        if (!m_flagChange) return null;
        if (Time.GameTime > m_nCount)
        {
            m_nCount = WholeSeconds() + 10;
            m_flagChange = false;
        }
        return new[]
        {
            Line("All: ", m_dwToal),
            Line("Textures: ", m_dwToalTextures),
            Line("AudioClips: ", m_dwToalAudioClips),
            Line("Meshes: ", m_dwToalMeshes),
            Line("Materials: ", m_dwMaterials),
            Line("게임오브젝트: ", m_dwToalGameObjects),
            Line("Components: ", m_dwToalComponents),
        };
    }

    private static string Line(string label, int count) => label + count.ToString(CultureInfo.InvariantCulture);

    private static int WholeSeconds() => (int)Time.GameTime;
}
