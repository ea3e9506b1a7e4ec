/*
 * Drives a headless lobby and checks that badges and quest marks follow the player record. A test
 * sets flags on the record, calls the screen's refresh method or loads a scene, then inspects the
 * badge objects the screen holds. Each test boots its own game, and removed badges are checked
 * only after another frame has run.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The menu's "new" badges, the pause button's badge and the quest marks in the lobby.</summary>
public sealed class BadgeTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly UIBase ui;

    public BadgeTests()
    {
        // A frame runs before the current screen is read, because the constructor needs it to be
        // present.
        game.Step();
        ui = GlobalData.GetUIBase!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_badge_follows_its_flag_and_is_made_once()
    {
        ui.m_pMyChar.m_flagBookNew = true;
        ui.SetNewMark();
        var badge = ui.Badges.m_pBookNew;
        Assert.NotNull(badge);
        // A second refresh with the flag still set must reuse the badge object instead of stacking
        // another on it.
        ui.SetNewMark();
        Assert.Same(badge, ui.Badges.m_pBookNew);
        ui.m_pMyChar.m_flagBookNew = false;
        ui.SetNewMark();
        // Lets the removal take effect before the old object is asked whether it is destroyed.
        game.Step();
        Assert.Null(ui.Badges.m_pBookNew);
        Assert.True(badge!.IsDestroyed);
    }

    [Theory]
    [InlineData("Lobby")]
    [InlineData("Fishing")]
    public void A_stored_map_mark_puts_its_badges_up_when_the_screen_is_made(string scene)
    {
        ui.m_pMyChar.m_flagMapNew = true;
        // The flag has to be stored as well as set: the screen built after the detour through the
        // shop must find it without any refresh call from the test.
        ui.m_pMyChar.SaveMapNew();
        game.Load("Shop");
        game.Load(scene);
        var screen = GlobalData.GetUIBase!;
        Assert.NotSame(ui, screen);
        Assert.True(screen.m_pMyChar.m_flagMapNew);
        var map = Assert.IsType<GameObject>(screen.Badges.m_pMapNew);
        // The map badge is a sibling of the button's background, while the pause badge further
        // down is a child of the pause button itself.
        Assert.Same(screen.Menu.MenuMapSelectBtn_Bg!.Transform.Parent, map.Transform.Parent);
        Assert.Equal(new Vector3(0, 72, 0), map.Transform.LocalPosition);
        var pause = Assert.IsType<GameObject>(screen.Badges.m_pPauseNew);
        Assert.Same(screen.m_pPause!.Transform, pause.Transform.Parent);
        Assert.Equal(new Vector3(0, 36, 0), pause.Transform.LocalPosition);
    }

    [Fact]
    public void Without_marks_a_new_screen_puts_up_no_badge()
    {
        game.Load("Fishing");
        var screen = GlobalData.GetUIBase!;
        Assert.Null(screen.Badges.m_pMapNew);
        Assert.Null(screen.Badges.m_pPauseNew);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]    // secret mode outside a fight: no badge
    [InlineData(true, true, true)]      // secret mode during a fight keeps it
    public void The_pause_badge_is_removed_only_in_secret_mode_outside_a_fight(bool secret, bool fighting, bool shown)
    {
        var screen = RecordingScreen.Replace(game);
        screen.m_pMyChar.m_flagMapNew = true;
        screen.SetMenuNew();
        // Proves the badge was up first, so the final check is about removal and not about a badge
        // that was never made.
        Assert.NotNull(screen.Badges.m_pPauseNew);
        (screen.m_pMyChar.SecretMode, screen.Fighting) = (secret, fighting);
        screen.SetMenuNew();
        game.Step();
        // The pattern is false for a null reference and for a destroyed object, so either form of
        // removal counts as not shown.
        Assert.Equal(shown, screen.Badges.m_pPauseNew is { IsDestroyed: false });
    }

    [Fact]
    public void The_quest_marks_show_new_before_the_first_count_and_finished_at_the_goal()
    {
        var r = ui.m_pMyChar;
        (r.m_QuestCount, r.m_QuestNewCheck) = (0, true);
        ui.QuestStateCheck();
        Assert.True(ui.Quests.m_pQuestNew!.ActiveSelf);
        Assert.False(ui.Quests.m_pQuestFin!.ActiveSelf);
        // The new-check flag stays true here, so the count alone must switch the marks over.
        r.m_QuestCount = ui.m_pQuestTemplate!.Count;
        ui.QuestStateCheck();
        Assert.False(ui.Quests.m_pQuestNew.ActiveSelf);
        Assert.True(ui.Quests.m_pQuestFin.ActiveSelf);
    }
}
