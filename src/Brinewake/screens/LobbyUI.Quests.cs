using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

// The quest popup and its reward.
public partial class LobbyUI
{
    /// <summary>The open message popup is the quest popup: closing it by a tap pays a finished quest.</summary>
    public bool questpopup;

    /// <summary>"Quest_btn": the current quest's popup; a quest without a row shows nothing and changes nothing.</summary>
    internal void QuestPopup()
    {
        var r = m_pMyChar;
        PassOverQuest();
        if (QuestRow(r.m_QuestID) is not { } row) return;
        questpopup = true;
        OpenQuestPopup(row);
        r.m_QuestNewCheck = false;
        r.SaveQuestNewCheck();
        QuestStateCheck();
    }

    /// <summary>After a message popup closed by a pointer-down: pays a finished quest once and moves on to the next.</summary>
    internal void QuestRewardStep()
    {
        var r = m_pMyChar;
        if (r.m_finishQuest && questpopup && QuestRow(r.m_QuestID) is { } quest)
        {
            PayQuest(quest);
            QuestStateCheck();
            SetTopUI();
        }
        questpopup = false;
    }

    // The end of the chain (id 0) has no row either.
    private static QuestTemplate? QuestRow(ushort id)
    {
        var row = GlobalData.g_QuestTemplateMgr.GetTemplate(id);
        if (row == null) Log.Once(LogLevel.Warning, "lobby quest " + id, $"Lobby: no quest {id} in the quest table; the quest button shows nothing");
        return row;
    }
}
