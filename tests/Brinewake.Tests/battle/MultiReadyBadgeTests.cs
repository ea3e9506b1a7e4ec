using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The waiting room's own block once the player's leaderboard entry is in: badge, its popup and the ranking points.</summary>
public sealed class MultiReadyBadgeTests
{
    private static MultiReadyScreen Room(int storedBadge, long score, uint localPoints = 0, bool ranked = true) => new(r =>
    {
        r.m_MultiMyBadge = storedBadge;
        r.SaveMultiMyBadge();
        r.m_dwMultiRankingPoint = localPoints;
        r.SaveMultiRankingPoint();
    }, leaderboardScore: score, ranked: ranked);

    private static void WaitForEntry(MultiReadyScreen room) => room.Game.Step(3);

    // Standing in for a service that ranks everyone, the local service's only player is first with a score above 0, and without a place otherwise.
    [Theory]
    [InlineData(5, 40, 1, 37)]
    [InlineData(1, 0, 13, 38)]
    [InlineData(13, 0, 13, 0)]
    public void A_changed_badge_opens_its_popup_and_is_saved(int stored, long score, int badge, int message)
    {
        using var room = Room(stored, score);
        WaitForEntry(room);
        Assert.Equal(badge, room.R.m_MultiMyBadge);
        Assert.Equal(badge, room.R.LoadMultiMyBadge());
        Assert.Equal(message != 0, room.Screen.BadgePopupShown);
        if (message != 0) Assert.Equal(MultiReadyScreen.Message(message), room.Screen.m_pUILabelPopupMessage!.Text);
    }

    // The local service ranks only this player: its first place earns nothing better than the stored badge, a worse place still counts.
    [Theory]
    [InlineData(13, 900, 13, 0)]
    [InlineData(5, 40, 5, 0)]
    [InlineData(1, 0, 13, 38)]
    public void A_place_that_ranks_only_this_player_gives_no_better_badge(int stored, long score, int badge, int message)
    {
        using var room = Room(stored, score, ranked: false);
        WaitForEntry(room);
        Assert.Equal(badge, room.R.LoadMultiMyBadge());
        Assert.Equal(message != 0, room.Screen.BadgePopupShown);
        Assert.NotEqual("IC_badge_champ", room.Screen.m_pUISpriteRankBadge!.SpriteName);
        Assert.Equal((uint)score, room.R.LoadMultiRankingPoint());
    }

    [Fact]
    public void The_champion_shows_its_icon_rank_and_colour_without_a_tier()
    {
        using var room = Room(13, 900);
        WaitForEntry(room);
        var s = room.Screen;
        Assert.Equal("IC_badge_champ", s.m_pUISpriteRankBadge!.SpriteName);
        Assert.Equal("1st", s.m_pUILabelRank!.Text);
        Assert.False(s.m_pUILabelBadgeGrade!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(Brinewake.Frame.GlobalData.g_UITemplateMgr.GetTemplate(82, room.R.m_wLanguage), s.m_pUILabelBadge!.Text);
        Assert.Equal(Brinewake.Engine.Core.Color.FromBytes(234, 75, 75), s.m_pUILabelBadge.Color);
    }

    [Fact]
    public void A_press_closes_the_badge_popup()
    {
        using var room = Room(5, 40);
        WaitForEntry(room);
        room.TapAnywhere();
        Assert.False(room.Screen.BadgePopupShown);
    }

    // The points never drop below the device's own.
    [Theory]
    [InlineData(100u, 500, 500u)]
    [InlineData(700u, 500, 700u)]
    public void The_ranking_points_are_the_larger_of_the_devices_and_the_leaderboards(uint local, long score, uint shown)
    {
        using var room = Room(13, score, local);
        WaitForEntry(room);
        Assert.Equal(shown, room.R.LoadMultiRankingPoint());
        Assert.Equal(shown + " RP", room.Screen.m_pUILabelRP!.Text);
    }
}
