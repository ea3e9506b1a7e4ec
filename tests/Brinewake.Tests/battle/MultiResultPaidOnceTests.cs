using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Tests.Fight;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Battle;

/// <summary>A match's rewards are paid once, whatever leads back to its result screen.</summary>
public sealed class MultiResultPaidOnceTests
{
    private static (ulong Exp, uint Coins, uint Points) Standing(MyObject r) => (r.LoadExp(), r.LoadMultiMoney(), r.LoadMultiRankingPoint());

    // The badge change and a level-up of the battle's experience come up first; a press and the back key close them.
    private static void ClearPopups(GameDriver game)
    {
        var ui = Assert.IsType<MultiResultUI>(GlobalData.GetUIBase, exactMatch: false);
        // The leaderboard's answer comes a frame after the screen asks and its badge change shows the
        // frame after; a popup coming up between a press and its release would take the release.
        game.Step(3);
        for (int i = 0; i < 4 && (ui.BadgePopupShown || ui.m_bFlagLevelUpPopup); i++)
        {
            if (ui.BadgePopupShown) game.Tap("Badge_popup_shade");
            else game.Host.Input.TapKey(Brinewake.Engine.Input.KeyCode.Escape);
            game.Step();
        }
        Assert.False(ui.BadgePopupShown || ui.m_bFlagLevelUpPopup);
    }

    [Fact]
    public void A_battle_played_to_its_result_pays_once_through_three_shop_visits_and_a_restart()
    {
        var lander = new BattlePeerScript(BattlePeerScript.Role.Lander);
        using var match = new BattleMatch(players: 1, ownSlot: 0, setUp: lander.SeasonedPlayer);
        Random.InitState(7);
        var before = Standing(match.R);
        var player = new FightPlayer(match.Screen);
        var game = match.Game;
        game.RunUntil(() =>
        {
            if (GlobalData.GetUIBase is FightingMultiUI) player.Play();
            return game.Engine.ActiveSceneName == FightingMultiUI.ResultScene;
        }, 100 * 60, "the result screen");
        game.Step(2);
        var r = SingleTon.MyChar;
        Assert.True(r.m_MultiPlayerInfoList[0].Damage >= MultiResultUI.MinRewardDamage, $"damage {r.m_MultiPlayerInfoList[0].Damage}");
        // Alone in the room: first place, 1000 experience, 6 battle coins and 5 points, the first two twice for a landing.
        uint times = r.m_isMultiGameSuccess ? 2u : 1u;
        var paid = (before.Exp + 1000 * times, before.Coins + 6 * times, before.Points + 5);
        Assert.Equal(paid, Standing(r));

        for (int visit = 0; visit < 3; visit++)
        {
            ClearPopups(game);
            // The hook field's "+" opens the shop.
            game.Tap("UI Root/LCLP/" + UIBase.TopBarParts.NeedleButton);
            game.RunUntil(() => game.Engine.ActiveSceneName == "Shop", 60, "the shop");
            game.Step(2);
            game.Tap("back_btn");
            game.RunUntil(() => game.Engine.ActiveSceneName == FightingMultiUI.ResultScene, 60, "the result again");
            game.Step(2);
            Assert.Equal(paid, Standing(SingleTon.MyChar));
        }

        var players = SingleTon.MyChar.m_MultiPlayerInfoList;
        using var again = game.Restart();
        Assert.Equal(paid, Standing(SingleTon.MyChar));
        // The same match's result shown again after the restart pays nothing either.
        (SingleTon.MyChar.m_MultiPlayerInfoList, SingleTon.MyChar.m_MultiMySlotIndex) = (players, 0);
        again.Load(FightingMultiUI.ResultScene);
        again.Step(2);
        Assert.Equal(paid, Standing(SingleTon.MyChar));
    }

    [Fact]
    public void The_next_match_pays_again()
    {
        using var result = new MultiResultScreen([30_000]);
        var r = result.R;
        var first = Standing(r);
        result.Game.Load(FightingMultiUI.ResultScene);
        result.Game.Step();
        Assert.Equal(first, Standing(r));
        r.BeginMultiMatch();
        result.Game.Load(FightingMultiUI.ResultScene);
        result.Game.Step();
        Assert.Equal((first.Exp + 1000, first.Coins + 6, first.Points + 5), Standing(r));
    }
}
