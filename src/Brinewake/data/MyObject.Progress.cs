using System.Globalization;
using Brinewake.Engine.Core;

namespace Brinewake.Data;

// What the fight uses, derived from the equipped gear, the aquarium and battle buffs and the
// smelted slot abilities; and experience and levels.
public partial class MyObject
{
    public ItemTemplate? m_pRodTemplate, m_pReelTemplate, m_pLureTemplate, m_pLineTemplate, m_pBoatTemplate;
    public LevelUpTemplate? m_pLevelUpTemplate;

    private const string BattleScene = "Fishing_multi";
    private const ushort BattleRodBonus = 200;
    private const float BattleLureShare = 0.1f;
    private static readonly int[] NewMapLevels = [5, 10, 15, 20, 30, 40, 50, 60];

    public ItemTemplate? GetRodTemplate() => m_pRodTemplate = GearRow(m_wRod);
    public ItemTemplate? GetReelTemplate() => m_pReelTemplate = GearRow(m_wReel);
    public ItemTemplate? GetLureTemplate() => m_pLureTemplate = GearRow(m_wLure);
    public ItemTemplate? GetLineTemplate() => m_pLineTemplate = GearRow(m_wLine);
    public ItemTemplate? GetBoatTemplate() => m_pBoatTemplate = GearRow(m_wBoat);

    public LevelUpTemplate? GetLevelUpTemplate() => m_pLevelUpTemplate = GameTables.g_LevelUpTemplateMgr.GetTemplate(m_wLevel);

    private static ItemTemplate? GearRow(ushort id)
    {
        var row = GameTables.g_ItemTemplateMgr.GetTemplate(id);
        if (row == null) Log.Once(LogLevel.Warning, "gear-row:" + id, $"record: gear {id} is not in the item table; its figures count as 0");
        return row;
    }

    // Figure k of the gear in slot k; a gear missing from the table adds nothing.
    private static int Figure(ItemTemplate? row, int k) => row?.m_wData[k] ?? 0;

    private void ApplyStats()
    {
        SetStats();
        SetAttackSpeed();
    }

    /// <summary>Recomputes the gear figures after buffs and the eight ability sums, saving the sums in one commit.</summary>
    public void SetStats()
    {
        var aqua = GameTables.g_AquaSlotTemplateMgr.m_AquaBuff;
        int rod = Figure(GetRodTemplate(), 0), reel = Figure(GetReelTemplate(), 1), lure = Figure(GetLureTemplate(), 2);
        int line = Figure(GetLineTemplate(), 3), boat = Figure(GetBoatTemplate(), 4);
        m_wItemData[0] = unchecked((ushort)(rod + aqua[0]));
        m_wItemData[1] = unchecked((ushort)(reel + aqua[1]));
        m_wItemData[2] = unchecked((ushort)(lure + aqua[2]));
        m_wItemData[3] = unchecked((ushort)(line + aqua[3]));
        m_wItemData[4] = unchecked((ushort)boat);
        if (ActiveSceneName == BattleScene)
        {
            if (m_flagMultiBuff1) m_wItemData[0] = unchecked((ushort)(rod + aqua[0] + BattleRodBonus));
            if (m_flagMultiBuff2) m_wItemData[2] = unchecked((ushort)(int)(lure + aqua[2] + lure * BattleLureShare));
        }

        using var batch = Engine.Platform.PlayerPrefs.Batch();
        m_wUAtk = AbilitySum(1);
        SaveUAtk();
        m_wURealSpeed = AbilitySum(2);
        SaveURealSpeed();
        m_wUStkDmg = AbilitySum(3);
        SaveUStkDmg();
        m_wULine = AbilitySum(4);
        SaveULine();
        m_wUEscape = AbilitySum(5);
        SaveUEscape();
        m_wCoinBonus = AbilitySum(8);
        SaveCoinBonus();
        m_wXpBonus = AbilitySum(7);
        SaveXpBonus();
        m_wStkTime = AbilitySum(6);
        SaveStkTimeBonus();
    }

    // The values of every slot of rod, reel, lure and line whose ability code is the one asked for.
    private float AbilitySum(int code)
    {
        float sum = 0;
        for (int i = 0; i < 3; i++)
        {
            if (m_wRodAbility[i] == code) sum += m_wRodAbilityValue[i];
            if (m_wRealAbility[i] == code) sum += m_wRealAbilityValue[i];
            if (m_wLureAbility[i] == code) sum += m_wLureAbilityValue[i];
            if (m_wLineAbility[i] == code) sum += m_wLineAbilityValue[i];
        }
        return sum;
    }

    /// <summary>The reel's attack speed factor: 1.0 without bonuses, smaller as reel speed, treasure buff 1 and speed upgrades grow.</summary>
    public void SetAttackSpeed()
    {
        float x = m_wItemData[1] + m_wURealSpeed;
        if (SecretMode) x -= GameTables.g_AquaSlotTemplateMgr.m_AquaBuff[1];
        float b = m_wTreasureBuff[1] * 10 + m_ReelSpeedUpConuter * 0.1f;
        m_fAttackSpeed = (1000 - (x + b)) / 1000;
    }

    // The current level's row: experience bounds, attack and strength.
    private void LoadLevelRow()
    {
        var row = GetLevelUpTemplate();
        if (row == null)
        {
            Log.Once(LogLevel.Warning, "level-row:" + m_wLevel, $"record: level {m_wLevel} is not in the level table; keeping the level values");
            return;
        }
        m_biExp = row.m_biExp;
        m_biTotalExp = row.m_biTotalExp;
        if (m_wLevel > 1 && GameTables.g_LevelUpTemplateMgr.GetTemplate(m_wLevel - 1) is { } previous) m_biBeforeExp = previous.m_biTotalExp;
        m_wAtk = row.m_wAtk;
        m_wStr = row.m_wStr;
    }

    /// <summary>
    /// Adds experience and gains at most one level per call. A level-up ends with <see cref="SetInfo"/>,
    /// which reads its values back from the store: callers save their own changes before they call this.
    /// </summary>
    public void ExpUp(uint gain)
    {
        if (m_wLevel == m_wMaxLevel) return;
        m_szFreeCoinNowDate = BWTimeServer.ToDateText(BWTimeServer.GetTimeServer());
        SaveFreeCoinTime();
        SaveFreeCoinNowDate();
        m_biCurrentExp += gain;
        SaveExp();
        if (m_biCurrentExp < m_biTotalExp) return;

        m_flagLevelUp = true;
        m_wLevel++;
        if (GamesIds.AchievementLevels.Contains(m_wLevel))
        {
            BWPlatform.Instance.Unlock(GamesIds.LevelAchievement(m_wLevel));
            BWPlatform.Instance.NewAnalyticsLogScreen(m_wLevel.ToString(CultureInfo.InvariantCulture));
        }
        if (Array.IndexOf(NewMapLevels, m_wLevel) >= 0)
        {
            m_flagMapNew = true;
            SaveMapNew();
        }
        SaveLevel();
        SetInfo();
    }

    private static void ReportFirstCatch(int fishId) => BWPlatform.Instance.Unlock(GamesIds.FishAchievement(fishId));

    // The aquarium is read from its stored text in the start-up scene, and elsewhere until it has been read once.
    private void LoadAquaState()
    {
        var aquarium = GameTables.g_AquaSlotTemplateMgr;
        if (ActiveSceneName == StartUpScene || !aquarium.m_flagDataLoad) aquarium.OnDataLoad(AquaSlotTemplateMgr.ResourceName);
    }

    private const string StartUpScene = "Logo";
}
