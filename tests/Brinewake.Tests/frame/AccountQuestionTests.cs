/*
 * Checks the question raised when the service's signed-in user differs from the stored user id.
 * AskIn signs in, stores another id and loads a scene until the question has been asked; the tests
 * then read the popup or tap OK or Cancel and look at the stored id, the sign-in state and the
 * active scene. The start-up test skips AskIn, so that Logo performs the sign-in itself.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The question a screen asks when the signed-in account is not the stored one.</summary>
public sealed class AccountQuestionTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Shop");

    public void Dispose()
    {
        // The network override is static and would otherwise carry over into later tests.
        NetworkStatus.Use(null);
        game.Dispose();
    }

    private LocalGamesService Service => (LocalGamesService)GamesService.Current;

    // Signed in to this account, with another one stored: the screen's frame hook asks.
    private void AskIn(string scene)
    {
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        SecurityPlayerPrefs.SetInt(LogoUI.FirstGameStartKey, 1);
        Service.Authenticate(_ => { });
        game.Step(2);
        // The other id is stored only after the sign-in has been processed, and in the record as
        // well, so the mismatch is in place when the scene loads.
        SecurityPlayerPrefs.UserID = "someone-else";
        SingleTon.MyChar.SaveUserID();
        // The lobby's first-visit intro would hide the question's buttons.
        SingleTon.MyChar.m_flagStart = false;
        game.Engine.LoadScene(scene);
        // The isoneCheck flag shows that the question has been raised; the extra step lets the
        // screen finish that frame's work.
        game.RunUntil(() => game.Engine.ActiveSceneName == scene && SingleTon.MyChar.isoneCheck, 900, "the account question");
        game.Step();
    }

    [Theory]
    [InlineData("Logo")]
    [InlineData("Lobby")]
    [InlineData("Fishing")]
    public void The_question_shows_its_message_once(string scene)
    {
        AskIn(scene);
        var label = game.Find<UILabel>("Label_SelectPopup");
        // Number 35 exists in both the message and the UI table with different texts, so the label
        // is checked against both.
        var message = GlobalData.g_MessageTemplateMgr.GetTemplate(35, SingleTon.MyChar.m_wLanguage);
        Assert.Equal(message, label.Text);
        Assert.NotEqual(GlobalData.g_UITemplateMgr.GetTemplate(35, SingleTon.MyChar.m_wLanguage), label.Text);
        Assert.Equal(GlobalData.g_UITemplateMgr.GetTemplate(44, SingleTon.MyChar.m_wLanguage), game.Find<UILabel>("Label_OK").Text);
        // Blanking the label exposes a repeat: asking again would write the message back within
        // the next frames.
        label.Text = "";
        game.Step(5);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void The_start_up_signs_in_asks_and_waits_for_the_answer()
    {
        // The start-up's own sign-in: the question comes in the frame the sign-in result is taken.
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        SecurityPlayerPrefs.UserID = "someone-else";
        SingleTon.MyChar.SaveUserID();
        SecurityPlayerPrefs.SetInt(LogoUI.FirstGameStartKey, 1);
        game.Engine.LoadScene("Logo");
        game.RunUntil(() => SingleTon.MyChar.isoneCheck, 900, "the account question");
        // Two seconds without an answer must leave Logo active and the popup open, so start-up
        // does not run on behind the question.
        game.Step(120);
        Assert.Equal("Logo", game.Engine.ActiveSceneName);
        Assert.True(game.Find<UILabel>("Label_SelectPopup").GameObject.ActiveInHierarchy);
        game.Tap("Select_Cancel_btn");
        game.RunUntil(() => game.Engine.ActiveSceneName == "Fishing", 30, "Fishing");
    }

    [Theory]
    [InlineData("Lobby")]
    [InlineData("Fishing")]
    public void OK_takes_the_signed_in_account_and_starts_again_at_Logo(string scene)
    {
        AskIn(scene);
        game.Step(30);
        game.Tap("Select_OK_btn");
        game.RunUntil(() => game.Engine.ActiveSceneName == "Logo", 10, "Logo");
        // Accepting writes the new id to the protected and the plain preferences alike, and the
        // user stays signed in across the restart.
        Assert.Equal(Service.LocalUser.Id, SecurityPlayerPrefs.UserID);
        Assert.Equal(Service.LocalUser.Id, PlayerPrefs.GetString("UserID", ""));
        Assert.True(Service.LocalUser.Authenticated);
    }

    [Theory]
    [InlineData("Lobby")]
    [InlineData("Fishing")]
    public void Cancel_keeps_the_stored_account_and_signs_out(string scene)
    {
        AskIn(scene);
        game.Step(30);
        game.Tap("Select_Cancel_btn");
        game.Step(3);
        // Declining stays in the scene, whereas accepting restarts at Logo.
        Assert.Equal(scene, game.Engine.ActiveSceneName);
        Assert.Equal("someone-else", SecurityPlayerPrefs.UserID);
        Assert.False(Service.LocalUser.Authenticated);
        Assert.Null(Brinewake.Engine.Core.GameObject.Find("Label_SelectPopup"));
    }
}
