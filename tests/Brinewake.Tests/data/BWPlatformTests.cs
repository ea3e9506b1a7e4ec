/*
 * Checks sign-in, score reports and cloud save and load of the platform object, against the
 * fixture's games service, which can be told to fail. Answers arrive only as the fixture steps, so
 * a test starts an operation, calls Step or StepUntil, and then reads the flags mCloudSave,
 * mCloudLoad and mCloudFail. These flags stay set until cleared, which is why some tests reset
 * them between two operations.
 */
using System.Text;
using System.Text.Json.Nodes;
using Brinewake.Data;
using Brinewake.Engine.Services;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class BWPlatformTests : IDisposable
{
    private readonly GameRecordFixture fx = new();
    private BWPlatform P => fx.Platform;

    public BWPlatformTests() => P.Init();

    public void Dispose() => fx.Dispose();

    private void WriteSlot(string text)
    {
        fx.Games.WriteSavedGame(BWPlatform.AutoSaveSlot, Encoding.UTF8.GetBytes(text), _ => { });
        // The write is finished by a step; a load started before it could miss the text.
        fx.Step();
    }

    [Fact]
    public void ASignInIsRememberedWithItsOutcome()
    {
        fx.Games.FailSignIn = true;
        fx.SignIn();
        Assert.False(P.Authenticated);
        Assert.Equal(0, fx.Record.m_isPlatformLogin);
        Assert.False(fx.Record.m_isauthenticated);
        // The default of -1 tells a stored 0, a remembered failure, from a key that was not
        // written.
        Assert.Equal(0, SecurityPlayerPrefs.GetInt("GoogleLogin", -1));

        fx.Games.FailSignIn = false;
        fx.SignIn();
        Assert.True(P.Authenticated);
        Assert.Equal(1, SecurityPlayerPrefs.GetInt("GoogleLogin", -1));
    }

    [Fact]
    public void LoginWhenSignedInAnswersAtOnceWithoutRewritingTheChoice()
    {
        fx.SignIn();
        // 5 is a value no sign-in stores, so finding it at the end proves that Login wrote
        // nothing.
        fx.Record.m_isPlatformLogin = 5;
        fx.Record.SaveGoogleLogin();
        P.isNowLogin = false;
        P.Login();
        Assert.True(P.isNowLogin);
        fx.Step();
        Assert.Equal(5, SecurityPlayerPrefs.GetInt("GoogleLogin", -1));
    }

    [Fact]
    public void SignOutSignsOutOfTheLocalAccount()
    {
        fx.SignIn();
        P.SignOut();
        Assert.False(P.Authenticated);
    }

    [Fact]
    public void CloudOperationsSignedOutFailAtOnceAndStartASignIn()
    {
        P.AutoLoad();
        Assert.True(P.mCloudFail);
        Assert.True(fx.Record.m_flagPurchase);
        fx.StepUntil(() => P.isNowLogin, "the sign-in");
        Assert.True(P.Authenticated);

        P.SignOut();
        P.mCloudFail = false;
        P.AutoSave();
        Assert.True(P.mCloudFail);
        // Steps on to show that the refused save does not go through later, once the sign-in it
        // started has been answered.
        fx.Step(2);
        Assert.False(P.mCloudSave);
    }

    [Fact]
    public void ScoresWhileSignedOutAreDroppedWithoutAnAnswer()
    {
        var answers = new List<bool>();
        P.ReportScore(500, GamesIds.RankingLeaderboard, answers.Add);
        fx.Step(2);
        Assert.Empty(answers);

        fx.SignIn();
        P.ReportScore(500, GamesIds.RankingLeaderboard, answers.Add);
        fx.Step();
        Assert.Equal([true], answers);
    }

    [Fact]
    public void AnEmptySlotSetsBothFlags()
    {
        // An empty text counts as a finished load as well as a failure, so code waiting for either
        // flag goes on.
        Assert.False(P.ProcessCloudData(""));
        Assert.True(P.mCloudFail && P.mCloudLoad);

        P.mCloudFail = P.mCloudLoad = false;
        fx.SignIn();
        P.AutoLoad();
        fx.StepUntil(() => P.mCloudLoad, "the load");
        Assert.True(P.mCloudFail);
    }

    [Theory]
    [InlineData("GPv3", true)]
    [InlineData("GPv2", true)]
    [InlineData(null, false)]
    public void ATextIsMergedOnlyWithAProgressTag(string? tag, bool merged)
    {
        var json = JsonNode.Parse(BWCloudeSaveLoad.LoadFromDisk().ToString())!.AsObject();
        json["m_Version"] = tag;
        // The record's own money is 0, so 2500 appears only if the text was merged.
        json["m_dwMoney"] = 2500;
        fx.SignIn();
        WriteSlot(json.ToJsonString());

        P.AutoLoad();
        fx.StepUntil(() => P.mCloudLoad || P.mCloudFail, "the load");

        Assert.Equal(merged, P.mCloudLoad);
        Assert.Equal(!merged, P.mCloudFail);
        Assert.Equal(merged ? 2500u : 0u, fx.Record.m_dwMoney);
    }

    [Fact]
    public void AFailingSaveIsReportedAsAFailure()
    {
        fx.SignIn();
        fx.Games.FailSavedGames = true;
        P.AutoSave();
        // Still false right after the call: the service's failure is reported in a later step,
        // unlike the signed-out case, which fails at once.
        Assert.False(P.mCloudFail);
        fx.StepUntil(() => P.mCloudFail, "the failure");
        Assert.False(P.mCloudSave);
    }
}
