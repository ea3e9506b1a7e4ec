using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Frame;

/// <summary>The shared resource caches the loading jobs fill: each is filled at most once a run.</summary>
public static partial class GlobalData
{
    private static readonly string[] PrefabPaths = { "Map/Map", "Boat/Boat", "Character/Character" };
    private static readonly string[] ParticleNames = { "Explosion" };

    public static List<GameObject?>? g_listPrefabs;
    public static List<AnimationClip?> g_AnimationClip = new();
    public static List<GameObject?> g_listParticle = new();
    public static List<Texture> g_listTexture = new();

    private static readonly bool loadingCachesReset = RegisterLoadingCachesReset();

    private static bool RegisterLoadingCachesReset()
    {
        StaticResets.Register(() =>
        {
            g_listPrefabs = null;
            g_AnimationClip = new();
            g_listParticle = new();
            g_listTexture = new();
        });
        return true;
    }

    /// <summary>The map, boat and character templates, in that order; a missing one stays as null.</summary>
    public static void OnLoadPrefabs()
    {
        if (g_listPrefabs != null) return;
        g_listPrefabs = PrefabPaths.Select(Resources.Load<GameObject>).ToList();
    }

    public static GameObject? GetPrefabsAtName(string szName) =>
        g_listPrefabs?.Find(p => p != null && p.Name == szName);

    public static void OnLoadAnimationClip()
    {
        if (g_AnimationClip.Count > 0) return;
        g_AnimationClip.Add(Resources.Load<AnimationClip>("Animation/FadeIn"));
    }

    public static void OnLoadParticle()
    {
        if (g_listParticle.Count > 0) return;
        foreach (var name in ParticleNames) g_listParticle.Add(Resources.Load<GameObject>("Effect/Prefab/" + name));
    }

    /// <summary>No texture is preloaded; the list stays empty.</summary>
    public static void OnLoadTexture() { }

    // The digit sets are filled by their own subsystem; until it is in, this job has nothing to load.
    public static void OnLoadNumberTexture() { }
}
