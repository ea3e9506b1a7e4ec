/*
 * Plays one quest through the real lobby and the real store, with no recording screen in between.
 * Quest 2 is stored as finished, the lobby is loaded again to pick it up, and taps open and close
 * its popup. A restart then shows that the coins and the next quest were saved.
 */
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>A quest in the real lobby: its popup opened and its reward paid, still there after a restart.</summary>
public sealed class LobbyQuestPlayTests
{
    [Fact]
    public void A_finished_quest_is_opened_and_paid_and_the_next_one_is_current_after_a_restart()
    {
        var game = GameDriver.Boot("Lobby");
        try
        {
            game.Step();
            var r = GlobalData.GetUIBase!.m_pMyChar;
            var quest = GlobalData.g_QuestTemplateMgr.GetTemplate(2)!;
            (r.m_QuestID, r.m_QuestCount, r.m_finishQuest, r.m_dwMoney, r.m_flagStart, r.m_flagTutorial) = (2, quest.Count, true, 1000, false, true);
            // The state goes to the store first, because the lobby is loaded again below.
            r.SaveTutorial();
            r.SaveQuest();
            r.SaveQuestCount();
            r.SaveFinishQuest();
            r.SaveMoney();
            game.Load("Lobby");
            game.Step();
            var lobby = (LobbyUI)GlobalData.GetUIBase!;

            game.Tap(UIBase.QuestWidgets.Quest_btn);
            Assert.True(lobby.questpopup);
            Assert.NotNull(lobby.m_pPopup);
            game.Tap(new System.Numerics.Vector2(640, 300));
            Assert.Null(lobby.m_pPopup);
            Assert.Equal(1000u + quest.Amount, r.m_dwMoney);

            // Restart hands back the driver to use from here on, and the finally block must
            // dispose that one. The player's record is fetched anew for the same reason.
            game = game.Restart("Lobby");
            game.Step();
            r = GlobalData.GetUIBase!.m_pMyChar;
            Assert.Equal(1000u + quest.Amount, r.m_dwMoney);
            Assert.Equal((quest.OpenQuestID, (ushort)0, false, true), (r.m_QuestID, r.m_QuestCount, r.m_finishQuest, r.m_QuestNewCheck));
        }
        finally
        {
            game.Dispose();
        }
    }
}
