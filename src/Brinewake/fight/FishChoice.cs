using Brinewake.Data;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

/// <summary>The fish of a cast by the map's rarity score and workmanship; the choice never fails.</summary>
public sealed class FishChoice(FightingUI ui)
{
    // Fish choice: which fish bites, from the map's rarity progress.
    /// <summary>The score each rarity band starts at, highest band first.</summary>
    private static readonly (int Score, byte Band)[] RarityBands = { (70, 5), (50, 4), (32, 3), (5, 2) };

    /// <summary>Chance in percent of a special fish on the n-th counted cast since the last one; from the 7th on it is sure.</summary>
    private static readonly int[] SpecialFishChance = { 3, 7, 10, 12, 15, 20 };

    /// <summary>Landings that make one workmanship point are this count plus one.</summary>
    private const int SuccessesPerWorkmanship = 10;
    private const int MaxWorkmanship = 100, MaxRarityScore = 99;

    /// <summary>The record's index of the current map; a map id outside the record counts as map 1.</summary>
    private int MapIndex
    {
        get
        {
            if (ui.m_wMapID >= 1 && ui.m_wMapID <= RecordShape.MaxMaps) return ui.m_wMapID - 1;
            Log.Warning($"fishing: map {ui.m_wMapID} is not in the record; its scores are map 1's");
            return 0;
        }
    }

    /// <summary>The rarity score's floor: a third of the map's workmanship, cut to a whole number.</summary>
    private ushort RarityFloor => (ushort)(ui.m_pMyChar.m_wMapWorkmanship[MapIndex] / 3);

    /// <summary>The rarity band of the current map.</summary>
    public byte GetFishRarity()
    {
        int score = ui.m_pMyChar.m_wRarityScore[MapIndex];
        foreach (var (bound, band) in RarityBands)
            if (score >= bound) return band;
        return 1;
    }

    /// <summary>A fish id drawn for the next cast: the preset fish, else one of the secret list or of the map's band.</summary>
    public ushort GetFishID()
    {
        var r = ui.m_pMyChar;
        if (r.m_wFishID != 0) return r.m_wFishID;
        var fish = GlobalData.g_FishTemplateMgr;
        var candidates = r.SecretMode ? fish.GetSecretList(3) : fish.GetListRare(GetFishRarity(), ui.m_wMapID);
        if (candidates.Count == 0) candidates = FallbackCandidates(fish);
        if (candidates.Count == 0)
        {
            Log.Error($"fishing: map {ui.m_wMapID} has no fish in the fish table; fish {FishTemplateMgr.FallbackFishId} bites");
            return FishTemplateMgr.FallbackFishId;
        }
        return candidates[Random.Range(0, candidates.Count)].m_wRefID;
    }

    /// <summary>When the band has no fish: the map's lowest-rarity fish, else any fish of the map.</summary>
    private List<FishTemplate> FallbackCandidates(FishTemplateMgr fish)
    {
        Log.Warning($"fishing: no fish in band {GetFishRarity()} of map {ui.m_wMapID}; the map's lowest rarity bites");
        var map = fish.GetList(ui.m_wMapID);
        if (map.Count > 0)
        {
            int lowest = map.Min(f => f.m_bRarity);
            return map.FindAll(f => f.m_bRarity == lowest);
        }
        return fish.GetTList().FindAll(f => f.m_wMapID == ui.m_wMapID);
    }

    /// <summary>True when this cast's fish is a special fish; counts the casts since the last one.</summary>
    public bool ChackSpecialFish()
    {
        int roll = Random.Range(0, 100);
        var r = ui.m_pMyChar;
        if (r.m_isSpecialBuff) return false;
        int n = ++r.m_SpecialFishAppearanceCount;
        bool special = n > SpecialFishChance.Length || (n >= 1 && roll < SpecialFishChance[n - 1]);
        if (special) r.m_SpecialFishAppearanceCount = 0;
        return special;
    }

    /// <summary>A fish of this rarity was landed: the map's rarity score climbs, back to its floor at the top.</summary>
    public void PlusRarityScore(byte bRarity)
    {
        int score = ui.m_pMyChar.m_wRarityScore[MapIndex];
        score = bRarity switch
        {
            1 or 2 => score + 4,
            3 => score + 7,
            4 => score + 20,
            5 => RarityFloor,
            _ => score,
        };
        SetRarityScore(score > MaxRarityScore ? RarityFloor : score);
    }

    /// <summary>A fish of this rarity got away: the map's rarity score falls, to its floor when it cannot fall so far.</summary>
    public void MinusRarityScore(byte bRarity)
    {
        int score = ui.m_pMyChar.m_wRarityScore[MapIndex];
        int drop = bRarity switch { 3 => 20, 4 => 30, 5 => int.MaxValue, _ => 0 };
        if (drop == 0) return;
        SetRarityScore(score < drop ? RarityFloor : score - drop);
    }

    private void SetRarityScore(int score)
    {
        ui.m_pMyChar.m_wRarityScore[MapIndex] = (ushort)score;
        ui.m_pMyChar.SaveMapData(MapIndex + 1);
    }

    /// <summary>One more landing on the current map: eleven landings make a workmanship point, up to 100.</summary>
    public void PlusMapScore()
    {
        var r = ui.m_pMyChar;
        int i = MapIndex;
        if (r.m_wMapWorkmanship[i] == MaxWorkmanship) return;
        if (++r.m_wSuccessCount[i] > SuccessesPerWorkmanship)
        {
            r.m_wSuccessCount[i] = 0;
            if (r.m_wMapWorkmanship[i] < MaxWorkmanship) r.m_wMapWorkmanship[i]++;
        }
        r.SaveMapData(i + 1);
    }
}
