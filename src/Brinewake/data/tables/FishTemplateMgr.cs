using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Data;

/// <summary>The fish table ("TextData/FishTemplate") and the fish lists the fight and the battle draw from.</summary>
public sealed class FishTemplateMgr : KeyedTemplateRegistry<FishTemplate>
{
    public const string ResourceName = "TextData/FishTemplate";

    /// <summary>Ids above this are battle fish.</summary>
    private const int LastSinglePlayerId = 1000;

    /// <summary>The fish whose model stands in for an id the table lacks.</summary>
    public const ushort FallbackFishId = 24;

    public const string ModelPrefix = "Fish/", TexturePrefix = "Fish_Model/Texture/", ClipPrefix = "FishAni/";
    public const string SwimClip = "f_swim", WhaleSwimClip = "f_whale_swim", TouchClip = "f_aqua_touch";

    /// <summary>The fish that swim like whales (by the id asked for, not the row shown).</summary>
    private static readonly HashSet<int> WhaleSwimmers = new() { 43, 54, 65, 76, 1004, 1005, 1006, 1007 };

    // Base length bounds (hundredths of a centimetre) and the model scale of each band; longer fish keep their scale.
    private static readonly (float Bound, float Scale)[] ScaleBands =
    {
        (4000, 0.7f), (6000, 0.8f), (8000, 0.9f), (10000, 1.0f), (15000, 1.2f), (20000, 1.4f),
        (25000, 1.6f), (30000, 1.8f), (35000, 2.0f), (40000, 2.1f), (50000, 2.2f), (60000, 2.3f),
        (70000, 2.4f), (80000, 2.5f), (90000, 2.6f), (100000, 2.7f), (150000, 2.8f), (200000, 2.9f),
        (300000, 3.0f),
    };

    protected override FishTemplate CreateRow(List<string> cells) => new(cells);

    protected override ushort KeyOf(FishTemplate row) => row.m_wRefID;

    /// <summary>The single-player fish of a map, in file order.</summary>
    public List<FishTemplate> GetList(int mapId) =>
        m_BaseTlist.FindAll(f => f.m_wMapID == mapId && f.m_wRefID <= LastSinglePlayerId);

    /// <summary>The map's single-player fish of at most the given rarity: the fight's candidates.</summary>
    public List<FishTemplate> GetListRare(int rarity, int mapId)
    {
        var list = GetList(mapId);
        Log.Debug("地图id====" + mapId + "，，，，，，地图里面的鱼的种类====" + list.Count);
        return list.FindAll(f => f.m_bRarity <= rarity);
    }

    /// <summary>Every battle fish (id 1000 and up), in file order.</summary>
    public List<FishTemplate> GetListMulti() => m_BaseTlist.FindAll(f => f.m_wRefID >= LastSinglePlayerId);

    /// <summary>The secret stage's fish: rarity exactly 3 on any map but 9 and 10; the rarity given does not count.</summary>
    public List<FishTemplate> GetSecretList(int rarity) =>
        m_BaseTlist.FindAll(f => f.m_bRarity == 3 && f.m_wMapID != 9 && f.m_wMapID != 10);

    /// <summary>
    /// A new swimming model of the fish (fish 24's when the id is not in the table): the model's
    /// copy with its swim clip playing as "f_swim" and the touch clip beside it, scaled by length.
    /// The special flag changes nothing. Null, with a log line, when the model cannot be made.
    /// </summary>
    public GameObject? CreateFishObj(ushort fishId, bool special)
    {
        var row = GetTemplate(fishId) ?? GetTemplate(FallbackFishId);
        if (row == null)
        {
            Log.Error($"fish {fishId}: neither it nor fish {FallbackFishId} is in the fish table; no model");
            return null;
        }
        var swim = Resources.Load<AnimationClip>(ClipPrefix + (WhaleSwimmers.Contains(fishId) ? WhaleSwimClip : SwimClip));
        var touch = Resources.Load<AnimationClip>(ClipPrefix + TouchClip);
        var template = Resources.Load<GameObject>(ModelPrefix + row.m_szResourcePath);
        if (template == null) return null;
        var fish = GameObject.Instantiate(template);
        var clips = fish.GetOrAddComponent<Animation>();
        if (swim != null) clips.AddClip(swim, SwimClip);
        if (touch != null) clips.AddClip(touch);
        clips.Play(SwimClip);
        FishScale(row, fish.Transform);
        UsePlainMaterial(row, fish);
        return fish;
    }

    /// <summary>The model's skin gets the plain diffuse shader, and the fish's texture when it has none.</summary>
    public static void UsePlainMaterial(FishTemplate row, GameObject fish)
    {
        var skin = fish.GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (skin == null) return;
        var material = skin.Material;
        material.Shader = Shader.Find(Renderer.DefaultShaderName);
        material.MainTexture ??= Resources.Load<Texture2D>(TexturePrefix + row.m_szResourcePath);
    }

    /// <summary>Scales a fish model uniformly by the row's base length band.</summary>
    public void FishScale(FishTemplate row, Transform transform)
    {
        foreach (var (bound, scale) in ScaleBands)
        {
            if (row.m_fLength > bound) continue;
            transform.LocalScale = new Vector3(scale);
            return;
        }
    }
}
