/*
 * Plays the upgrade offer from start to end in the real lobby: the record is prepared and saved,
 * the lobby is loaded again to arm the offer, the upgrade is bought, and a restart shows what was
 * stored. The driver is replaced on the way, so a finally block disposes the current one.
 */
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;
using W = Brinewake.Screens.LobbyUI.OfferWidgets;

namespace Brinewake.Tests.Screens;

/// <summary>The upgrade offer in the real lobby: armed at level 10 and bought with exactly its price.</summary>
public sealed class UpgradeOfferPlayTests
{
    [Fact]
    public void A_player_reaching_level_10_is_offered_the_upgrade_and_buys_it_with_exactly_its_price()
    {
        var game = GameDriver.Boot("Lobby");
        try
        {
            game.Step();
            var r = GlobalData.GetUIBase!.m_pMyChar;
            (r.m_wLevel, r.OneChanceOpenLevel, r.OneChanceOpenCount, r.m_flagTutorial) = (10, 0, 0, true);
            r.SaveTutorial();
            (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine, r.m_dwMultiMoney) = (1001, 2000, 3002, 4000, 7);
            r.SaveLevel();
            r.SaveOneChanceOpenLevel();
            r.SaveOneChanceOpenCount();
            r.SaveRod();
            r.SaveReel();
            r.SaveLure();
            r.SaveLine();
            r.SaveMultiMoney();
            game.Load("Lobby");
            game.Step();
            var lobby = (LobbyUI)GlobalData.GetUIBase!;
            Assert.True(lobby.m_pHotIcon!.ActiveSelf);

            game.Tap(W.Hot_item_btn);
            Assert.True(lobby.OneChancePopupShown);
            Assert.Equal((20, 1), (r.LoadOneChanceOpenLevel(), (int)r.LoadOneChanceOpenCount()));
            Assert.Equal(new ushort[] { 2, 3, 1, 3 }, new[] { lobby.UpgradeRodNum, lobby.UpgradeReelNum, lobby.UpgradeLureNum, lobby.UpgradeLineNum });
            r.m_dwMoney = lobby.ChanceBuyPrice;
            r.SaveMoney();

            game.Tap(W.PopupUpgradeBtn);
            // The purchase loads the same scene again, so its name cannot show the change; a
            // different lobby object can.
            game.RunUntil(() => GlobalData.GetUIBase is LobbyUI again && again != lobby && game.Engine.PendingScene == null, 10, "the lobby to be made again");
            Assert.Equal("Lobby", game.Engine.ActiveSceneName);

            game = game.Restart("Lobby");
            game.Step();
            r = GlobalData.GetUIBase!.m_pMyChar;
            // All coins are spent, and the 7 battle coins gain 100.
            Assert.Equal((0u, 107u), (r.m_dwMoney, r.m_dwMultiMoney));
            Assert.Equal((1003, 2003, 3003, 4003), (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine));
        }
        finally
        {
            game.Dispose();
        }
    }
}
