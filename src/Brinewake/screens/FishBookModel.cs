using Brinewake.Data;

namespace Brinewake.Screens;

/// <summary>
/// The fish models of the book on the widget layer. Every copy of a species in the book draws
/// with one material of the book's own (never the model template's, which the fight's copies
/// start from), so the popup's colours show on the grid's copy while it is open and the
/// silhouette, put back when it closes, shows on both.
/// </summary>
public static class FishBookModel
{
    public const string LitShader = Renderer.DefaultShaderName, SilhouetteShader = "Unlit/Color";

    // Each game's materials by fish id.
    private sealed class Materials
    {
        public readonly Dictionary<ushort, Material> ById = new();
    }

    private static readonly PerEngine<Materials> materials = new();

    /// <summary>
    /// Replaces the holder's model with a new copy of the fish's, on the widget layer, facing the
    /// holder's way at its origin; answers the book's material of the species, or null (logged)
    /// without a model.
    /// </summary>
    public static Material? Hang(Transform holder, FishTemplate fish)
    {
        foreach (var child in holder.Children.ToList())
        {
            child.SetParent(null, false);
            EngineObject.Destroy(child.GameObject);
        }
        var template = Resources.Load<GameObject>(FishTemplateMgr.ModelPrefix + fish.m_szResourcePath);
        if (template == null) return null;
        var model = GameObject.Instantiate(template);
        int layer = Layers.NameToLayer("UI");
        foreach (var t in model.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = layer;
        model.Transform.SetParent(holder, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        model.Transform.LocalScale = Vector3.One;

        var skin = model.Transform.Find(fish.m_szResourcePath)?.GameObject.GetComponent<SkinnedMeshRenderer>();
        if (skin?.SharedMaterial == null)
        {
            Log.Warning($"fish book: model '{fish.m_szResourcePath}' has no skin of that name; drawn as it comes");
            return null;
        }
        var made = materials.Of(holder).ById;
        if (!made.TryGetValue(fish.m_wRefID, out var material))
            made[fish.m_wRefID] = material = new Material(skin.SharedMaterial) { Name = "book " + fish.m_szResourcePath };
        skin.SharedMaterial = material;
        return material;
    }

    /// <summary>In colour (lit, with the fish's skin texture when it has none) or as a black silhouette.</summary>
    public static void Paint(Material material, FishTemplate fish, bool inColour)
    {
        if (!inColour)
        {
            material.Shader = Shader.Find(SilhouetteShader);
            material.Color = Color.Black;
            return;
        }
        material.Shader = Shader.Find(LitShader);
        material.Color = Color.White;
        material.MainTexture ??= Resources.Load<Texture2D>(FishTemplateMgr.TexturePrefix + fish.m_szResourcePath);
    }
}
