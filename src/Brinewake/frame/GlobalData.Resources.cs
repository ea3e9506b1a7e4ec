using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Physics;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;

namespace Brinewake.Frame;

// Resources loaded once per run, and small utilities that build or change scene objects.
public static partial class GlobalData
{
    /// <summary>The map, boat and character templates, in this order (a missing one is kept as null).</summary>
    public static readonly string[] PrefabPaths = { "Map/Map", "Boat/Boat", "Character/Character" };
    public const string FadeClipPath = "Animation/FadeIn";
    public const string ParticlePrefix = "Effect/Prefab/";
    public static readonly string[] ParticleNames = { "Explosion" };
    public const string LogTextTemplate = "UI/Prefabs/TextDisplay";
    public const string DisplayFpsName = "DisplayFPS";

    public static List<GameObject?>? g_listPrefabs { get => S.g_listPrefabs; set => S.g_listPrefabs = value; }
    public static List<AnimationClip?> g_AnimationClip => S.g_AnimationClip;
    public static List<GameObject?> g_listParticle => S.g_listParticle;
    public static NumberTextureMgr g_pNumberTextureMgr => S.g_pNumberTextureMgr;
    public static List<Texture2D> g_listTexture => S.g_listTexture;

    // Caches: each loader fills its cache once.

    public static void OnLoadPrefabs()
    {
        if (g_listPrefabs != null) return;
        g_listPrefabs = PrefabPaths.Select(Resources.Load<GameObject>).ToList();
    }

    public static GameObject? GetPrefabsAtName(string szName) => g_listPrefabs?.Find(p => p != null && p.Name == szName);

    public static GameObject? GetPrefabs(int nIndex) => At(g_listPrefabs, nIndex);

    public static void OnLoadAnimationClip()
    {
        if (g_AnimationClip.Count == 0) g_AnimationClip.Add(Resources.Load<AnimationClip>(FadeClipPath));
    }

    public static AnimationClip? GetAnimationClip(int nIndex) => At(g_AnimationClip, nIndex);

    public static void OnLoadParticle()
    {
        if (g_listParticle.Count == 0) g_listParticle.AddRange(ParticleNames.Select(n => Resources.Load<GameObject>(ParticlePrefix + n)));
    }

    /// <summary>The first digit set, unless the manager holds one.</summary>
    public static void OnLoadNumberTexture()
    {
        if (g_pNumberTextureMgr.GetCount() == 0) g_pNumberTextureMgr.AddNumberTexture(1);
    }

    /// <summary>No textures are shipped for this cache; it stays empty.</summary>
    public static void OnLoadTexture()
    {
    }

    public static Texture2D? GetTexture(int nIndex) => At(g_listTexture, nIndex);

    private static T? At<T>(List<T>? list, int index) where T : class? =>
        list != null && index >= 0 && index < list.Count ? list[index] : null;

    // Object utilities

    /// <summary>A unit quad in the x-y plane, facing -z, with its normals.</summary>
    public static Mesh CreateMesh() => PrimitiveMeshes.Quad(1f);

    /// <summary>A textured quad object for 2D overlays, scaled to cover <paramref name="fWidth"/> × <paramref name="fHeight"/> base pixels.</summary>
    public static GameObject CreateUIGameObject(string szName, Texture pTexture, string szShaderName, float fWidth, float fHeight, float fCarmeraSize, int nLayer)
    {
        var go = new GameObject(szName) { Layer = nLayer };
        go.AddComponent<MeshFilter>().SharedMesh = new Mesh("UIMesh")
        {
            Vertices = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0) },
            Uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1) },
            Triangles = new[] { 0, 1, 2, 1, 3, 2 },
        };
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(szShaderName)) { MainTexture = pTexture };
        go.Transform.LocalScale = GetWorldScale(fWidth, fHeight, fCarmeraSize * 10f, true);
        return go;
    }

    /// <summary>A copy of a template as a textured object; the copy's own material takes the texture.</summary>
    public static GameObject CreateUIGameObject(string szName, GameObject pPrefab, Texture pTexture, float fWidth, float fHeight, string szShaderName, float fCarmeraSize, int nLayer)
    {
        var go = GameObject.Instantiate(pPrefab);
        go.Name = szName;
        go.Layer = nLayer;
        var renderer = go.GetComponent<Renderer>() ?? go.AddComponent<MeshRenderer>();
        if (renderer.SharedMaterial == null) renderer.SharedMaterial = new Material(Shader.Find(szShaderName));
        renderer.Material.MainTexture = pTexture;
        go.Transform.LocalScale = GetWorldScale(fWidth, fHeight, fCarmeraSize, false);
        return go;
    }

    /// <summary>A floating debug text at a world position; null (and nothing made) without its template.</summary>
    public static GameObject? CreateLogText(string szName, Vector3 vPos)
    {
        var template = Resources.Load<GameObject>(LogTextTemplate);
        if (template == null) return null;
        var go = GameObject.Instantiate(template);
        go.Name = szName;
        go.Transform.Position = vPos;
        return go;
    }

    /// <summary>Makes the frame-rate display, placed for <paramref name="pCamera"/>.</summary>
    public static void OnDisplayFPS(Camera? pCamera) => new GameObject(DisplayFpsName).AddComponent<KTFPS>().m_pCamera = pCamera;

    /// <summary>Turns the object to face the main camera as a flat billboard.</summary>
    public static void SetBiillBoard(GameObject obj)
    {
        if (Camera.Main is not { } camera) return;
        obj.Transform.Rotation = camera.Transform.Rotation;
        obj.Transform.Rotate(new Vector3(0, 180, 0));
        obj.Transform.Rotate(new Vector3(90, 0, 0));
    }

    /// <summary>The object hit by a ray through the screen point when its tag matches, else null.</summary>
    public static GameObject? GetPicking(Camera pCamera, Vector3 vPos, string szTagName) =>
        Physics.Raycast(pCamera.ScreenPointToRay(vPos), out var hit) && hit.GameObject.CompareTag(szTagName) ? hit.GameObject : null;

    /// <summary>Freezes everything that runs on scaled time.</summary>
    public static void OnAllObjectPause() => Time.TimeScale = 0f;

    public static void OnAllObjectPlay() => Time.TimeScale = 1f;

    /// <summary>Puts the material in the renderer's one slot, when it has a material to replace.</summary>
    public static void ChangeMaterial(GameObject obj, Material? pMaterial)
    {
        if (pMaterial != null && obj.GetComponent<Renderer>() is { SharedMaterial: not null } renderer) renderer.Material = pMaterial;
    }

    public static void ChangeMaterial(GameObject obj, string szResource) => ChangeMaterial(obj, Resources.Load<Material>(szResource));

    /// <summary>Sets the main texture of the renderer's material; renderers here hold one material, so only depth 0 is valid.</summary>
    public static void ChangeTexture(GameObject obj, Texture? pTexture, int nDepth)
    {
        if (nDepth == 0 && obj.GetComponent<Renderer>() is { SharedMaterial: not null } renderer) renderer.Material.MainTexture = pTexture;
    }

    public static void ChangeTexture(GameObject obj, string szResource)
    {
        if (Resources.Load<Texture2D>(szResource) is { } texture) ChangeTexture(obj, texture, 0);
    }
}
