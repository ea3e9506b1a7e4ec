using Brinewake.Engine.Core;
using V = Brinewake.Data.RecordValues;

namespace Brinewake.Data;

// Per fish, per map and per treasure: catches, the fish book, map scores and treasures.
// Fish and map operations take the 1-based id; treasure operations the 0-based index.
public partial class MyObject
{
    // Per fish (F entries)
    public ushort[] m_wFishCount = null!;
    public ushort[] m_wFishBookCount = null!;
    public float[] m_fFishBestLength = null!;
    public ushort[] m_wFishRankingPoint = null!;
    public string[] m_szFishDate = null!;
    public ushort[] m_wFishMoney = null!;

    // Per map: the three score arrays always hold 11 entries, the reward marks M.
    public ushort[] m_wMapWorkmanship = null!;
    public ushort[] m_wRarityScore = null!;
    public ushort[] m_wSuccessCount = null!;
    public bool[] m_flagBookReward = null!;

    // Per treasure (T entries), treasure buffs and the two reward numbers
    public ushort[] m_wTreasureCount = null!;
    public bool[] m_wTreasureFirstGet = null!;
    public ushort[] m_wTreasureBuff = null!;
    public int[] m_wRewardTreasureNum = null!;

    public bool m_flagMapNew, m_flagBookNew, m_flagTreasureNew;

    private const string FishBookScene = "FishBook";

    // Fish

    public ushort LoadFishCount(int fishId) => V.FishCount.Read(this, fishId - 1);
    public ushort LoadFishBookCount(int fishId) => V.FishBookCount.Read(this, fishId - 1);
    public void SaveFishBookCount(int fishId) => V.FishBookCount.SaveAt(this, fishId - 1);

    /// <summary>The stored best length of the fish, leaving the record's entry alone.</summary>
    public float LoadFishBestLength(int fishId) => V.BestCatch.Length.Read(this, fishId - 1);

    /// <summary>A fish has reached its book stage's cap: 5 catches at stage 0, 7 at stage 1, 10 at stage 2; none from stage 3.</summary>
    private bool IsFishCountCapped(int index) => m_wFishBookCount[index] switch
    {
        0 => m_wFishCount[index] >= 5,
        1 => m_wFishCount[index] >= 7,
        2 => m_wFishCount[index] >= 10,
        _ => false,
    };

    /// <summary>Counts a catch (outside the fish book, when <paramref name="isFishCount"/>) up to the stage's cap, and saves the count.</summary>
    public void SaveFishCount(int wFishID, bool isFishCount)
    {
        int i = wFishID - 1;
        if (ActiveSceneName != FishBookScene && isFishCount)
        {
            if (IsFishCountCapped(i)) return;
            m_wFishCount[i] = StoreKinds.ToU16(LoadFishCount(wFishID) + 1);
            if (m_wFishBookCount[i] == 0 && m_wFishCount[i] == 1 && GamesIds.AchievementFish.Contains(wFishID))
                ReportFirstCatch(wFishID);
        }
        V.FishCount.SaveAt(this, i);
    }

    /// <summary>Keeps the best catch: stored only when the length beats the stored best as stored, so a best never goes down.</summary>
    public void SaveFishData(int fishId) => V.BestCatch.SaveAt(this, fishId - 1);

    public void LoadFishData() => V.BestCatch.Load(this);

    /// <summary>Sets, saves and returns the book mark: true when some fish of the fish book has reached its cap.</summary>
    public bool BookNew()
    {
        m_flagBookNew = false;
        for (int i = 0; i < Shape.FishBookCount && !m_flagBookNew; i++)
            m_flagBookNew = IsFishCountCapped(i);
        SaveBookNew();
        return m_flagBookNew;
    }

    // Maps

    public void SaveMapData(int mapId)
    {
        int i = mapId - 1;
        V.MapWorkmanship.SaveAt(this, i);
        V.MapRarityScore.SaveAt(this, i);
        V.MapSuccessCount.SaveAt(this, i);
    }

    public void LoadMapData()
    {
        V.MapWorkmanship.Load(this);
        V.MapRarityScore.Load(this);
        V.MapSuccessCount.Load(this);
    }

    public void SaveBookReward(int mapId) => V.MapReward.SaveAt(this, mapId - 1);
    public void LoadBookReward() => V.MapReward.Load(this);

    // Marks

    public void SaveMapNew() => V.MapNew.Save(this);
    public bool LoadMapNew() => V.MapNew.LoadValue(this);
    public void SaveBookNew() => V.BookNew.Save(this);
    public bool LoadBookNew() => V.BookNew.LoadValue(this);
    public void SaveTreasureNew() => V.TreasureNew.Save(this);
    public bool LoadTreasureNew() => V.TreasureNew.LoadValue(this);

    // Treasures

    public void SaveTreasureBookCount(int index) => V.TreasureCount.SaveAt(this, index);
    public ushort LoadTreasureBookCount(int index) => V.TreasureCount.Read(this, index);
    public void SaveTreasureFirstGet(int index) => V.TreasureFirstGet.SaveAt(this, index);
    public bool LoadTreasureFirstGet(int index) => V.TreasureFirstGet.Read(this, index);
    public void SaveTreasureBuff(int index) => V.TreasureBuff.SaveAt(this, index);
    public ushort LoadTreasureBuff(int index) => V.TreasureBuff.Read(this, index);
    public void SaveRewardTreasureNum(int index) => V.RewardTreasureNum.SaveAt(this, index);
    public int LoadRewardTreasureNum(int index) => V.RewardTreasureNum.Read(this, index);

    /// <summary>Sets, saves and returns the treasure mark: some treasure has its first-get mark.</summary>
    public bool TreasureNew()
    {
        m_flagTreasureNew = Array.IndexOf(m_wTreasureFirstGet, true) >= 0;
        SaveTreasureNew();
        return m_flagTreasureNew;
    }

    private static string ActiveSceneName => GameEngine.Current?.ActiveSceneName ?? "";
}
