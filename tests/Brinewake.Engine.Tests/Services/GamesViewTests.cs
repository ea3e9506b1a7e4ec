/*
 * Checks the achievement and leaderboard views of LocalGamesService by reading the label of the
 * alert they put up and tapping its button. The constructor installs the UI overlays and then
 * makes the service on a fresh folder, which Dispose deletes once the UI is gone. Reports and view
 * calls are made between frames, so the tests run ui.Step before they read the screen or an
 * outcome.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Services;
using Brinewake.Engine.Tests.Platform;
using Brinewake.Engine.Tests.Ui;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Services;

public sealed class GamesViewTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly string folder = PlatformFixture.NewFolder();
    private readonly LocalGamesService games;

    public GamesViewTests()
    {
        UiOverlays.Install();
        games = new LocalGamesService(folder);
    }

    public void Dispose()
    {
        ui.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string ShownMessage() => GameObject.Find("Alert_Message")!.GetComponent<UILabel>()!.Text;

    [Fact]
    public void TheViewsListTheAccountsAchievementsAndScoresUntilClosed()
    {
        games.Authenticate(_ => { });
        ui.Step();
        games.ReportProgress("level_20", 100);
        games.ReportProgress("fish_10", 50);
        games.ReportScore(12345, "ranking");
        games.ReportScore(77, "multi_ranking");
        ui.Step();

        GamesOutcome? closed = null;
        games.ShowAchievementsUI(o => closed = o);
        ui.Step();
        // The list does not follow the order of the reports: level_20 went in first, yet it stands
        // below fish_10.
        Assert.Equal("fish_10: 50%\nlevel_20: 100%", ShownMessage().ReplaceLineEndings("\n"));
        ui.Tap("Alert_Button0");
        Assert.Equal(GamesOutcome.Succeeded, closed);

        ui.Step();
        games.ShowLeaderboardUI([new("ranking", "Ranking Points"), new("multi_ranking", "Battle Points"), new("never_played", "Cup")]);
        ui.Step();
        // The game's order and names; a board without a score has no place.
        Assert.Equal("Ranking Points: #1 \u00B7 12,345\nBattle Points: #1 \u00B7 77\nCup: \u2013 \u00B7 0", ShownMessage().ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Without a sign-in the caller still gets an answer within one frame, NotSignedIn, and no
    /// alert goes up.
    /// </summary>
    [Fact]
    public void SignedOutTheViewsShowNothing()
    {
        GamesOutcome? outcome = null;
        games.ShowLeaderboardUI([new("ranking", "Ranking Points")], o => outcome = o);
        ui.Step();
        Assert.Equal(GamesOutcome.NotSignedIn, outcome);
        Assert.Null(GameObject.Find("Alert"));
    }
}
