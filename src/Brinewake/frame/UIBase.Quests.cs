using System.Globalization;
using Brinewake.Data;

namespace Brinewake.Frame;

// What the lobby and the fishing screen share of the quest button: the quest's popup and its reward.
public partial class UIBase
{
    /// <summary>Reward types of the quest table: 0 coins, 1 battle coins, 2 fish food, 3 hooks, 4 to 6 capsules.</summary>
    public const byte LastQuestRewardType = 6;

    /// <summary>Quests the quest buttons and the fishing screen's label pass over: the next id stands in for them.</summary>
    public static readonly IReadOnlyList<ushort> PassedOverQuestIDs = new ushort[] { 1, 10, 12, 14, 19, 28, 40, 42, 50, 60 };

    /// <summary>
    /// A passed-over quest gives way to the next id, not begun, saved at once. A finished one
    /// stays until its reward is paid, so no screen drops a reward.
    /// </summary>
    protected internal void PassOverQuest()
    {
        var r = m_pMyChar;
        if (r.m_finishQuest || !PassedOverQuestIDs.Contains(r.m_QuestID)) return;
        r.m_QuestID++;
        r.m_QuestCount = 0;
        r.SaveQuest();
        r.SaveQuestCount();
    }

    /// <summary>
    /// The quest's message popup: its name in the player's language with the progress, and its
    /// reward as an amount (types 0 to 3) or as capsules (4 to 6); another type opens none.
    /// </summary>
    protected internal void OpenQuestPopup(QuestTemplate row)
    {
        if (row.RewardType > LastQuestRewardType) return;
        var r = m_pMyChar;
        string name = row.szName.ElementAtOrDefault(r.m_wLanguage) ?? "";
        string text = string.Create(CultureInfo.InvariantCulture, $"{name} ({r.m_QuestCount}/{row.Count})");
        int type = row.RewardType;
        if (type <= 3) uiBasePopup(text, true, row.Amount, isFood: type == 2, isMCoin: type == 1, isNeedle: type == 3);
        else uiBasePopup(text, false, row.Amount, isXPCapsule: true, isCoinCapsule: type == 5, isStrikingCapsule: type == 6);
    }

    /// <summary>Pays the quest's reward and makes its follow-up the current quest, new and not begun; all saved.</summary>
    protected void PayQuest(QuestTemplate quest)
    {
        var r = m_pMyChar;
        GrantQuestReward(quest.RewardType, quest.Amount);
        r.m_QuestID = quest.OpenQuestID;
        r.m_finishQuest = false;
        r.m_QuestNewCheck = true;
        r.m_QuestCount = 0;
        r.SaveQuest();
        r.SaveFinishQuest();
        r.SaveQuestNewCheck();
        r.SaveQuestCount();
    }

    /// <summary>A quest's reward by its type, saturating and saved; a type past the known ones gives nothing.</summary>
    public void GrantQuestReward(byte bRewardType, ushort wAmount)
    {
        var r = m_pMyChar;
        switch (bRewardType)
        {
            case 0:
                r.m_dwMoney = AddCapped(r.m_dwMoney, wAmount);
                r.SaveMoney();
                break;
            case 1:
                r.m_dwMultiMoney = AddCapped(r.m_dwMultiMoney, wAmount);
                r.SaveMultiMoney();
                break;
            case 2:
                var aqua = GlobalData.g_AquaSlotTemplateMgr;
                aqua.m_FishFood = AddCapped(aqua.m_FishFood, wAmount);
                aqua.OnDataSave();
                break;
            case 3:
                r.m_wNeedle = AddCapped(r.m_wNeedle, wAmount);
                r.SaveNeedle();
                break;
            case 4:
                r.CapsuleItemXP = AddCapped(r.CapsuleItemXP, wAmount);
                r.SaveCapsuleItemXP();
                break;
            case 5:
                r.CapsuleItemCoin = AddCapped(r.CapsuleItemCoin, wAmount);
                r.SaveCapsuleItemCoin();
                break;
            case 6:
                r.CapsuleItemSTime = AddCapped(r.CapsuleItemSTime, wAmount);
                r.SaveCapsuleItemSTime();
                break;
        }
    }
}
