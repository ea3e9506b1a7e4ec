using Brinewake.Engine.Core;
using K = Brinewake.Data.RecordKeys;

namespace Brinewake.Data;

// Per fish, per map and per treasure: catches, the fish book, map scores and treasures.
// Fish and map operations take the 1-based id; treasure operations the 0-based index.
public partial class MyObject
{
    // Per fish (F entries)
    public ushort[] m_wFishCount = [];
    public ushort[] m_wFishBookCount = [];
    public float[] m_fFishBestLength = [];
    public ushort[] m_wFishRankingPoint = [];
    public string[] m_szFishDate = [];
    public ushort[] m_wFishMoney = [];

    // Per map: the three score arrays always hold 11 entries, the reward marks M.
    public ushort[] m_wMapWorkmanship = [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1];
    public ushort[] m_wRarityScore = new ushort[RecordShape.MaxMaps];
    public ushort[] m_wSuccessCount = new ushort[RecordShape.MaxMaps];
    public bool[] m_flagBookReward = [];

    // Per treasure (T entries), treasure buffs and the two reward numbers
    public ushort[] m_wTreasureCount = [];
    public bool[] m_wTreasureFirstGet = [];
    public ushort[] m_wTreasureBuff = new ushort[4];
    public int[] m_wRewardTreasureNum = new int[2];

    public bool m_flagMapNew, m_flagBookNew, m_flagTreasureNew;

    // Fish whose first catch completes an achievement.
    private static readonly HashSet<int> FirstCatchAchievementFish = [10, 11, 21, 22, 32, 33, 43, 44, 54, 55, 65, 66, 76, 77, 87, 88];

    private const string FishBookScene = "FishBook";

    private void CreateCatchArrays()
    {
        int fish = shape.FishCount;
        m_wFishCount = new ushort[fish];
        m_wFishBookCount = new ushort[fish];
        m_fFishBestLength = new float[fish];
        m_wFishRankingPoint = new ushort[fish];
        m_szFishDate = Enumerable.Repeat("", fish).ToArray();
        m_wFishMoney = new ushort[fish];
        m_flagBookReward = new bool[shape.MapCount];
        m_wTreasureCount = new ushort[shape.TreasureCount];
        m_wTreasureFirstGet = new bool[shape.TreasureCount];
    }

    // Fish

    public ushort LoadFishCount(int fishId) => LoadU16(fishCountKeys[fishId - 1], m_wFishCount[fishId - 1]);
    public ushort LoadFishBookCount(int fishId) => LoadU16(fishBookCountKeys[fishId - 1], m_wFishBookCount[fishId - 1]);
    public void SaveFishBookCount(int fishId) => SaveInt(fishBookCountKeys[fishId - 1], m_wFishBookCount[fishId - 1]);

    /// <summary>The stored best length of the fish, leaving the record's entry alone.</summary>
    public float LoadFishBestLength(int fishId) => SecurityPlayerPrefs.GetFloat(fishBestLengthKeys[fishId - 1], m_fFishBestLength[fishId - 1]);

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
            m_wFishCount[i] = ToU16(LoadFishCount(wFishID) + 1);
            if (m_wFishBookCount[i] == 0 && m_wFishCount[i] == 1 && FirstCatchAchievementFish.Contains(wFishID))
                ReportFirstCatch(wFishID);
        }
        SaveInt(fishCountKeys[i], m_wFishCount[i]);
    }

    /// <summary>
    /// Keeps the best catch: the entries are stored only when the length beats the stored best as
    /// stored, so a best never goes down; a catch that does not beat it changes nothing. A fish
    /// never caught stores an empty best.
    /// </summary>
    public void SaveFishData(int fishId)
    {
        int i = fishId - 1;
        if (m_wFishCount[i] != 0 || m_wFishBookCount[i] != 0)
        {
            if (m_fFishBestLength[i] <= SecurityPlayerPrefs.GetFloat(fishBestLengthKeys[i], 0f)) return;
        }
        else
        {
            m_fFishBestLength[i] = 0;
            m_wFishRankingPoint[i] = 0;
            m_szFishDate[i] = "";
        }
        SecurityPlayerPrefs.SetFloat(fishBestLengthKeys[i], m_fFishBestLength[i]);
        SaveInt(fishRankingPointKeys[i], m_wFishRankingPoint[i]);
        SecurityPlayerPrefs.SetString(fishDateKeys[i], m_szFishDate[i]);
        SaveInt(fishMoneyKeys[i], m_wFishMoney[i]);
    }

    public void LoadFishData()
    {
        for (int i = 0; i < m_wFishCount.Length; i++)
        {
            m_fFishBestLength[i] = SecurityPlayerPrefs.GetFloat(fishBestLengthKeys[i], m_fFishBestLength[i]);
            m_wFishRankingPoint[i] = LoadU16(fishRankingPointKeys[i], m_wFishRankingPoint[i]);
            m_szFishDate[i] = SecurityPlayerPrefs.GetString(fishDateKeys[i], m_szFishDate[i]);
            m_wFishMoney[i] = LoadU16(fishMoneyKeys[i], m_wFishMoney[i]);
        }
    }

    /// <summary>Sets, saves and returns the book mark: true when some fish of the fish book has reached its cap.</summary>
    public bool BookNew()
    {
        m_flagBookNew = false;
        for (int i = 0; i < shape.FishBookCount && !m_flagBookNew; i++)
            m_flagBookNew = IsFishCountCapped(i);
        SaveBookNew();
        return m_flagBookNew;
    }

    // Maps

    public void SaveMapData(int mapId)
    {
        int i = mapId - 1;
        SaveInt(mapWorkmanshipKeys[i], m_wMapWorkmanship[i]);
        SaveInt(mapRarityScoreKeys[i], m_wRarityScore[i]);
        SaveInt(mapSuccessCountKeys[i], m_wSuccessCount[i]);
    }

    public void LoadMapData()
    {
        for (int i = 0; i < shape.MapCount; i++)
        {
            m_wMapWorkmanship[i] = LoadU16(mapWorkmanshipKeys[i], m_wMapWorkmanship[i]);
            m_wRarityScore[i] = LoadU16(mapRarityScoreKeys[i], m_wRarityScore[i]);
            m_wSuccessCount[i] = LoadU16(mapSuccessCountKeys[i], m_wSuccessCount[i]);
        }
    }

    public void SaveBookReward(int mapId) => SaveFlag(mapRewardKeys[mapId - 1], m_flagBookReward[mapId - 1]);

    public void LoadBookReward()
    {
        for (int i = 0; i < m_flagBookReward.Length; i++) m_flagBookReward[i] = LoadFlag(mapRewardKeys[i]);
    }

    // Marks

    public void SaveMapNew() => SaveFlag(K.MapNew, m_flagMapNew);
    public bool LoadMapNew() => m_flagMapNew = LoadFlag(K.MapNew);
    public void SaveBookNew() => SaveFlag(K.BookNew, m_flagBookNew);
    public bool LoadBookNew() => m_flagBookNew = LoadFlag(K.BookNew);
    public void SaveTreasureNew() => SaveFlag(K.TreasureNew, m_flagTreasureNew);
    public bool LoadTreasureNew() => m_flagTreasureNew = LoadFlag(K.TreasureNew);

    // Treasures

    public void SaveTreasureBookCount(int index) => SaveInt(treasureCountKeys[index], m_wTreasureCount[index]);
    public ushort LoadTreasureBookCount(int index) => LoadU16(treasureCountKeys[index], m_wTreasureCount[index]);
    public void SaveTreasureFirstGet(int index) => SecurityPlayerPrefs.SetBool(treasureFirstGetKeys[index], m_wTreasureFirstGet[index]);
    public bool LoadTreasureFirstGet(int index) => SecurityPlayerPrefs.GetBool(treasureFirstGetKeys[index], m_wTreasureFirstGet[index]);
    public void SaveTreasureBuff(int index) => SaveInt(treasureBuffKeys[index], m_wTreasureBuff[index]);
    public ushort LoadTreasureBuff(int index) => LoadU16(treasureBuffKeys[index], m_wTreasureBuff[index]);
    public void SaveRewardTreasureNum(int index) => SaveInt(rewardTreasureNumKeys[index], m_wRewardTreasureNum[index]);
    public int LoadRewardTreasureNum(int index) => LoadInt(rewardTreasureNumKeys[index], m_wRewardTreasureNum[index]);

    /// <summary>Sets, saves and returns the treasure mark: some treasure has its first-get mark.</summary>
    public bool TreasureNew()
    {
        m_flagTreasureNew = Array.IndexOf(m_wTreasureFirstGet, true) >= 0;
        SaveTreasureNew();
        return m_flagTreasureNew;
    }

    private static string ActiveSceneName => GameEngine.Current?.ActiveSceneName ?? "";
}
