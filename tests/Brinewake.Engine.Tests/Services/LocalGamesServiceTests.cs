/*
 * Checks the local games service: sign-in, achievements, scores and saved games, all kept in files
 * under a folder for the account. A callback is answered by a later frame, so the tests make their
 * calls, step the host and then compare outcomes and files. SignIn does this for one service and
 * is the usual first step, since reports and saves are refused without an account. A second
 * service on the same folder shows what is stored there and not just held in memory.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Services;
using Brinewake.Engine.Tests.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Services;

/// <summary>
/// The settings and the current engine belong to the process, so the shared xUnit collection keeps
/// these tests from running beside others that change them.
/// </summary>
[Collection(ProcessPathsCollection.Name)]
public sealed class LocalGamesServiceTests : IDisposable
{
    // The platform's engine first, so the one made next, which the test steps, is the current one.
    private readonly PlatformFixture platform = new();
    private readonly HeadlessHost host;
    private readonly string folder;
    private readonly LocalGamesService games;

    public LocalGamesServiceTests()
    {
        host = platform.NewHost();
        folder = Path.Combine(platform.DataFolder, "games");
        games = new LocalGamesService(folder);
    }

    public void Dispose()
    {
        host.Dispose();
        platform.Dispose();
    }

    /// <summary>
    /// Returns the answer given within one frame. The null start value tells "not answered" from
    /// "refused", so a missing answer throws instead of passing as false.
    /// </summary>
    private bool SignIn(LocalGamesService service)
    {
        bool? answer = null;
        service.Authenticate(ok => answer = ok);
        host.Step();
        return answer ?? throw new InvalidOperationException("no answer after a frame");
    }

    [Fact]
    public void SignInAnswersAFrameLaterAndReusesTheAccount()
    {
        bool? answer = null;
        games.Authenticate(ok => answer = ok);
        // Neither the callback nor LocalUser changes inside the call; both wait for the frame.
        Assert.Null(answer);
        Assert.False(games.LocalUser.Authenticated);

        host.Step();

        Assert.True(answer);
        Assert.True(games.LocalUser.Authenticated);
        Assert.StartsWith("player-", games.LocalUser.Id);
        Assert.Equal("Player", games.LocalUser.UserName);
        // A new service on the same folder finds the same generated id, so the account outlives
        // the object that made it.
        var again = new LocalGamesService(folder);
        Assert.True(SignIn(again));
        Assert.Equal(games.LocalUser.Id, again.LocalUser.Id);
    }

    [Fact]
    public void TheDesktopStartSignsTheLocalAccountInAtOnce()
    {
        // Signs in without a frame, unlike Authenticate, and uses the same stored account, as the
        // equal ids below show.
        var started = new LocalGamesService(folder).SignInLocalAccount();
        Assert.True(started.LocalUser.Authenticated);
        Assert.Equal("Player", started.LocalUser.UserName);
        Assert.True(SignIn(games));
        Assert.Equal(started.LocalUser.Id, games.LocalUser.Id);
    }

    /// <summary>
    /// The call comes from Update in frame 1, and that frame's end does not answer it; frame 2
    /// does. The answer is false because nobody is signed in.
    /// </summary>
    [Fact]
    public void ACallDuringAFrameIsAnsweredAtTheEndOfTheNextOne()
    {
        var caller = new GameObject("Caller").AddComponent<CallsOnce>();
        caller.Call = done => games.ReportProgress("first_catch", 100, done);
        host.Step();
        Assert.Equal(1, caller.CalledInFrame);
        Assert.Null(caller.AnsweredInFrame);
        host.Step();
        Assert.Equal(2, caller.AnsweredInFrame);
        Assert.False(caller.Answer);
    }

    private sealed class CallsOnce : Behaviour
    {
        public Action<Action<bool>>? Call;
        public int? CalledInFrame, AnsweredInFrame;
        public bool? Answer;

        protected override void Update()
        {
            // CalledInFrame doubles as the guard that keeps later frames from calling again.
            if (CalledInFrame != null) return;
            CalledInFrame = Time.FrameCount;
            Call!(ok =>
            {
                Answer = ok;
                AnsweredInFrame = Time.FrameCount;
            });
        }
    }

    [Fact]
    public void SettingsNameTheAccount()
    {
        platform.WriteSettings("[games]\nuser_id = \"sea_dog-7\"\nuser_name = \"Captain\"\n");
        Assert.True(SignIn(games));
        Assert.Equal(new GamesUser("sea_dog-7", "Captain", true), games.LocalUser);
        // Signing in also makes the account's saves folder, before anything is saved.
        Assert.True(Directory.Exists(Path.Combine(folder, "sea_dog-7", "saves")));
    }

    /// <summary>
    /// A refused id does not stop the sign-in, which falls back to a generated one. The warning
    /// names the key but not the value. From the games folder, "../../outside" would lead to a
    /// folder beside DataFolder, which is where the last check looks.
    /// </summary>
    [Fact]
    public void AnUnsafeAccountIdFromSettingsIsNotUsedNorLogged()
    {
        platform.WriteSettings("[games]\nuser_id = \"../../outside\"\n");
        Assert.True(SignIn(games));
        Assert.StartsWith("player-", games.LocalUser.Id);
        Assert.Contains(platform.Warnings, w => w.Contains("user_id"));
        Assert.DoesNotContain(platform.Warnings, w => w.Contains("outside"));
        Assert.False(Directory.Exists(Path.Combine(platform.DataFolder, "..", "outside")));
    }

    [Fact]
    public void SignInCanBeMadeToFailAndSignOutEndsTheSession()
    {
        games.FailSignIn = true;
        Assert.False(SignIn(games));
        Assert.False(games.LocalUser.Authenticated);

        games.FailSignIn = false;
        Assert.True(SignIn(games));
        GamesOutcome? outcome = null;
        games.SignOut(o => outcome = o);
        // Signing out takes effect at once; only its callback waits for the frame.
        Assert.False(games.LocalUser.Authenticated);
        host.Step();
        Assert.Equal(GamesOutcome.Succeeded, outcome);
    }

    [Fact]
    public void AchievementsAndScoresKeepTheBestReportWithTheAccount()
    {
        var answers = new List<bool>();
        games.ReportProgress("level_10", 100, answers.Add);
        host.Step();
        // The report made before signing in is answered false.
        Assert.Equal([false], answers);

        SignIn(games);
        games.ReportProgress("level_10", 100, answers.Add);
        // A lower report is accepted and answered true but does not replace the better one: 100
        // stays over 40, and 900 over 300.
        games.ReportProgress("level_10", 40, answers.Add);
        games.ReportScore(900, "ranking", answers.Add);
        games.ReportScore(300, "ranking", answers.Add);
        host.Step();
        Assert.Equal([false, true, true, true, true], answers);

        var account = Path.Combine(folder, games.LocalUser.Id);
        Assert.Contains("\"level_10\":100", File.ReadAllText(Path.Combine(account, "achievements.json")));
        Assert.Contains("\"ranking\":900", File.ReadAllText(Path.Combine(account, "leaderboards.json")));
    }

    [Fact]
    public void ADamagedAchievementFileCountsAsEmpty()
    {
        // Signing in comes first, as the damaged file must lie in that account's folder.
        SignIn(games);
        File.WriteAllText(Path.Combine(folder, games.LocalUser.Id, "achievements.json"), "{ not json");
        bool? ok = null;
        games.ReportProgress("fish_10", 100, r => ok = r);
        host.Step();
        Assert.True(ok);
        // The damage is told in one warning that names the file but leaves out the account id, so
        // a full path must not be logged.
        Assert.Single(platform.Warnings, w => w.Contains("achievements.json"));
        Assert.DoesNotContain(platform.Warnings, w => w.Contains(games.LocalUser.Id));
    }

    [Fact]
    public void ASavedGameReadsBackWhatWasWrittenAndAnEmptySlotReadsEmpty()
    {
        SignIn(games);
        var outcomes = new List<GamesOutcome>();
        byte[]? read = null;
        games.ReadSavedGame("BWAutosaved_v3", (o, data) => { outcomes.Add(o); read = data; });
        host.Step();
        Assert.Equal([GamesOutcome.Succeeded], outcomes);
        // A slot never written is a success with an empty array, not a failure and not null.
        Assert.Empty(read!);

        // Three calls in one frame are carried out in the order they were made, so the read gives
        // the second write's bytes, 4 and 5, with nothing left of the longer first one.
        games.WriteSavedGame("BWAutosaved_v3", [1, 2, 3], outcomes.Add);
        games.WriteSavedGame("BWAutosaved_v3", [4, 5], outcomes.Add);
        games.ReadSavedGame("BWAutosaved_v3", (o, data) => { outcomes.Add(o); read = data; });
        host.Step();

        Assert.All(outcomes, o => Assert.Equal(GamesOutcome.Succeeded, o));
        Assert.Equal([4, 5], read);
        var saves = Path.Combine(folder, games.LocalUser.Id, "saves");
        // A single file under the slot's own name also shows that writing leaves no helper files
        // behind.
        Assert.Equal(["BWAutosaved_v3"], Directory.GetFiles(saves).Select(Path.GetFileName));
    }

    /// <summary>
    /// Being signed out is told apart from the other failures. A slot name that climbs out of its
    /// folder is refused with Failed, even though the account is signed in.
    /// </summary>
    [Theory]
    [InlineData(false, false, "BWAutosaved_v3", GamesOutcome.NotSignedIn)]
    [InlineData(true, true, "BWAutosaved_v3", GamesOutcome.Failed)]
    [InlineData(true, false, "../escape", GamesOutcome.Failed)]
    public void SavedGamesReportWhyTheyFailed(bool signedIn, bool failing, string slot, GamesOutcome expected)
    {
        if (signedIn) SignIn(games);
        // The one switch makes both writing and reading fail.
        games.FailSavedGames = failing;
        var outcomes = new List<GamesOutcome>();
        games.WriteSavedGame(slot, [9], outcomes.Add);
        games.ReadSavedGame(slot, (o, data) =>
        {
            outcomes.Add(o);
            // A failed read still passes an empty array, so callers need no null check.
            Assert.Empty(data);
        });
        host.Step();
        Assert.Equal([expected, expected], outcomes);
        Assert.False(File.Exists(Path.Combine(folder, "escape")));
    }
}
