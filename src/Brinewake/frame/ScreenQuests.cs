using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// The quest button's marks, and what the lobby and the fishing screen share of the quests: the
// quest's popup and its reward.
public sealed class ScreenQuests
{
    private readonly UIBase screen;

    public ScreenQuests(UIBase screen) => this.screen = screen;

    public QuestTemplate? m_pQuestTemplate;
    public GameObject? m_pQuestNew, m_pQuestFin;

    /// <summary>The quest button's marks (in "Lobby" and "Fishing"), hidden until the quest says.</summary>
    public void Bind()
    {
        if (screen.SceneName_Value is not ("Lobby" or "Fishing")) return;
        var quest = screen.GetUIGameObject(UIBase.QuestWidgets.Quest_btn)?.Transform;
        m_pQuestFin = screen.PartObject(quest, UIBase.QuestParts.Sprite_Fin);
        m_pQuestNew = screen.PartObject(quest, UIBase.QuestParts.Sprite_New);
        m_pQuestFin?.SetActive(false);
        m_pQuestNew?.SetActive(false);
    }

    public void QuestStateCheck()
    {
        var r = screen.m_pMyChar;
        m_pQuestTemplate = GlobalData.g_QuestTemplateMgr.GetTemplate(r.m_QuestID);
        if (r.m_QuestCount == 0 && r.m_QuestNewCheck)
        {
            m_pQuestNew?.SetActive(true);
            m_pQuestFin?.SetActive(false);
            return;
        }
        m_pQuestNew?.SetActive(false);
        m_pQuestFin?.SetActive(m_pQuestTemplate != null && r.m_QuestCount == m_pQuestTemplate.Count);
    }

    /// <summary>Reward types of the quest table: 0 coins, 1 battle coins, 2 fish food, 3 hooks, 4 to 6 capsules.</summary>
    public const byte LastQuestRewardType = 6;

    /// <summary>Quests the quest buttons and the fishing screen's label pass over: the next id stands in for them.</summary>
    public static readonly IReadOnlyList<ushort> PassedOverQuestIDs = new ushort[] { 1, 10, 12, 14, 19, 28, 40, 42, 50, 60 };

    /// <summary>
    /// A passed-over quest gives way to the next id, not begun, saved at once. A finished one
    /// stays until its reward is paid, so no screen drops a reward.
    /// </summary>
    public void PassOverQuest()
    {
        var r = screen.m_pMyChar;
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
    public void OpenQuestPopup(QuestTemplate row)
    {
        if (row.RewardType > LastQuestRewardType) return;
        var r = screen.m_pMyChar;
        string name = row.szName.ElementAtOrDefault(r.m_wLanguage) ?? "";
        string text = string.Create(CultureInfo.InvariantCulture, $"{name} ({r.m_QuestCount}/{row.Count})");
        int type = row.RewardType;
        if (type <= 3) screen.uiBasePopup(text, true, row.Amount, isFood: type == 2, isMCoin: type == 1, isNeedle: type == 3);
        else screen.uiBasePopup(text, false, row.Amount, isXPCapsule: true, isCoinCapsule: type == 5, isStrikingCapsule: type == 6);
    }

    /// <summary>Pays the quest's reward and makes its follow-up the current quest, new and not begun; all saved.</summary>
    public void PayQuest(QuestTemplate quest)
    {
        var r = screen.m_pMyChar;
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
        var r = screen.m_pMyChar;
        switch (bRewardType)
        {
            case 0:
                r.m_dwMoney = UIBase.AddCapped(r.m_dwMoney, wAmount);
                r.SaveMoney();
                break;
            case 1:
                r.m_dwMultiMoney = UIBase.AddCapped(r.m_dwMultiMoney, wAmount);
                r.SaveMultiMoney();
                break;
            case 2:
                var aqua = GlobalData.g_AquaSlotTemplateMgr;
                aqua.m_FishFood = UIBase.AddCapped(aqua.m_FishFood, wAmount);
                aqua.OnDataSave();
                break;
            case 3:
                r.m_wNeedle = UIBase.AddCapped(r.m_wNeedle, wAmount);
                r.SaveNeedle();
                break;
            case 4:
                r.CapsuleItemXP = UIBase.AddCapped(r.CapsuleItemXP, wAmount);
                r.SaveCapsuleItemXP();
                break;
            case 5:
                r.CapsuleItemCoin = UIBase.AddCapped(r.CapsuleItemCoin, wAmount);
                r.SaveCapsuleItemCoin();
                break;
            case 6:
                r.CapsuleItemSTime = UIBase.AddCapped(r.CapsuleItemSTime, wAmount);
                r.SaveCapsuleItemSTime();
                break;
        }
    }
}
