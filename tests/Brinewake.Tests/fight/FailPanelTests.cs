/*
 * Follows a lost fish from the fail panel to the cast that retries it. Land makes the fish and
 * OnFailPopup opens the panel; the retry button, tapped or called through OnResultButton, then
 * asks for a retry. SetReward_Retry is the grant: it hides the panel, keeps the fish id on the
 * record and raises the notice, seen as tutorial phase 11. A tap on that notice resets the fight,
 * and the next cast brings the kept fish and clears the retry flag. Tests that are not about the
 * request or its delay call the grant directly.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fail panel with the lost fish, the retry button and the granted retry.</summary>
public sealed class FailPanelTests : IDisposable
{
    private const ushort Sardine = 1;

    private readonly ResultFixture fixture = new();
    private FightingUI Screen => fixture.Screen;
    private MyObject Record => fixture.Record;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_fail_panel_is_hidden_until_a_fish_gets_away_and_its_buttons_read_their_texts()
    {
        Assert.False(Screen.Result.m_pFailFish!.ActiveSelf);
        string Label(string path) => Screen.Result.m_pFailFish.Transform.Find(path)!.GameObject.GetComponent<UILabel>()!.Text;
        Assert.Equal(GlobalData.g_UITemplateMgr.GetTemplate(42, Record.m_wLanguage), Label("Button_Retry/Label_Retry"));
        Assert.Equal(GlobalData.g_UITemplateMgr.GetTemplate(43, Record.m_wLanguage), Label("Button_GiveUp/Label_GiveUp"));
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, -26f)]
    [InlineData(5, -104f)]
    public void The_lost_fish_shows_as_many_stars_as_its_rarity_centred(byte rarity, float gridX)
    {
        fixture.Land(Sardine, row => row.m_bRarity = rarity);
        Screen.OnFailPopup();
        Assert.True(Screen.Result.m_pFailFish!.ActiveSelf);
        for (int i = 0; i < 5; i++) Assert.Equal(i < rarity, Screen.Result.m_pFailStar[i]!.ActiveSelf);
        // The stars stand 52 apart, so the grid moves left by 26 for each star after the first.
        // Five stars reach from 0 to 208 inside the grid, and its shift of -104 puts them from
        // -104 to 104.
        Assert.Equal(gridX, Screen.Result.m_pUIFailStarGrid!.Transform.LocalPosition.X);
        Assert.Equal(52f * (rarity - 1), Screen.Result.m_pFailStar[rarity - 1]!.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(false, "cm")]
    [InlineData(true, "ft")]
    public void The_length_is_never_shown_only_the_unit_follows_the_setting(bool feet, string unit)
    {
        Record.m_flagUSAUnit = feet;
        fixture.Land(Sardine);
        Screen.OnFailPopup();
        Assert.Equal("??.??", Screen.Result.m_pFailFishLength!.Text);
        Assert.Equal(unit, Screen.Result.m_pFailFishLengthUSAUnit!.Text);
        Assert.Equal(GlobalData.g_FishTemplateMgr.GetTemplate(Sardine)!.m_szName[Record.m_wLanguage], Screen.Result.m_pFailFishName!.Text);
    }

    [Fact]
    public void The_lost_fish_swims_in_its_frame_on_the_widget_layer_turned_sideways()
    {
        var fish = fixture.Land(Sardine, row => { row.m_wBookPopX = 12; row.m_wBookPopY = 20; row.m_wBookPopSize = 300; });
        Screen.OnFailPopup();
        Assert.Same(Screen.Result.m_pFailFishPos!.Transform, fish.Transform.Parent);
        Assert.Equal(Vector3.Zero, fish.Transform.LocalPosition);
        Assert.Equal(180f, fish.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(Vector3.One, fish.Transform.LocalScale);
        // The frame's holder carries the place and size from the fish's row, while the fish itself
        // stays at zero with a scale of one. The sideways look comes from two turns about Y, 180
        // on the fish and 90 on the holder, so changing one alone turns the fish out of its pose.
        var holder = Screen.Result.m_pFailFishPos.Transform;
        Assert.Equal(new Vector3(12f, -206f, -100f), holder.LocalPosition);
        Assert.Equal(90f, holder.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(300f), holder.LocalScale);
        // The layer is held by each object, so the parts of the model are checked along with its
        // root.
        Assert.All(fish.GameObject.GetComponentsInChildren<Transform>(true), t => Assert.Equal(Layers.NameToLayer("UI"), t.GameObject.Layer));
        Assert.True(fish.m_pAnimation!.IsPlaying(FishClips.Swim));
        Assert.True(Screen.m_pEventMark!.ActiveSelf);
        Assert.Equal(FishingResult.FailEventMarkPos, Screen.m_pEventMarkBoss!.Transform.LocalPosition);
    }

    /// <summary>
    /// A spot that hits neither button of the panel, used to close a notice by tapping beside them.
    /// </summary>
    private static Vector2 AwayFromThePanel => new(Brinewake.Engine.Core.Screen.Width * 0.9f, 40f);

    /// <summary>The fish got away: the fail panel is up and the fight idle, as the fish-lost notice's tap leaves it.</summary>
    private void Lost()
    {
        fixture.Land(Sardine);
        Screen.m_nPhase = FightPhase.Idle;
        Screen.OnFailPopup();
    }

    [Fact]
    public void Offline_the_retry_tells_why_its_notice_goes_at_a_tap_and_the_retry_can_be_tried_again()
    {
        Lost();
        NetworkStatus.Use(NetworkReachability.None);
        fixture.Game.Tap(FightingUI.FailWidgets.Button_Retry);
        Assert.Equal(FishingScreen.Message(7), Screen.m_pPopup!.Transform.Find(GlobalPopupParts.Label_Message)!.GameObject.GetComponent<UILabel>()!.Text);
        Assert.False(GlobalData.ADRetry_complete);
        // This flag marks a retry under way and makes further retry taps go unheard. Left up by
        // the refused tap, it would block the second try below.
        Assert.False(Screen.Result.m_bFlagCheck);
        fixture.Game.Tap(AwayFromThePanel);
        Assert.False(Screen.ActivePopup);
        Assert.False(Screen.m_flagPopup);
        Assert.True(Screen.Result.m_pFailFish!.ActiveSelf);
        // Back online, the same button has to work without the panel being opened again.
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        fixture.Game.Tap(FightingUI.FailWidgets.Button_Retry);
        Assert.True(Screen.Result.m_bFlagCheck);
        fixture.Game.RunUntil(() => Screen.m_wTutorialPhase == 11, 60, "the retry notice");
    }

    // A give-up tapped this long after the retry: before the grant's 0.4 s it wins and nothing is
    // retried; after it the panel has gone and the retry stands.
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.6f, true)]
    public void A_give_up_soon_after_a_retry_cancels_the_grant(float seconds, bool retried)
    {
        Lost();
        fixture.Game.Tap(FightingUI.FailWidgets.Button_Retry);
        // This is 3, 18 or 36 frames, against a grant that falls due after 24.
        fixture.Game.Step((int)(seconds * 60f));
        // Once the grant has come, the panel is hidden and the notice is up. A tap then would
        // close the notice and take the phase away from 11, so it is left out.
        if (Screen.Result.m_pFailFish!.ActiveSelf) fixture.Game.Tap(FightingUI.FailWidgets.Button_GiveUp);
        // 60 more frames take the early cases well past the 24 of the grant, so a grant that was
        // not cancelled would show here.
        fixture.Game.Step(60);
        Assert.Equal(retried, Screen.m_wTutorialPhase == 11);
        Assert.False(Screen.Result.m_bFlagCheck);
        if (retried) return;
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
        Assert.False(Record.m_flagRetry);
    }

    [Fact]
    public void A_second_retry_tap_while_one_is_under_way_is_ignored()
    {
        fixture.Land(Sardine);
        Screen.OnFailPopup();
        Screen.Result.OnResultButton(FightingUI.FailWidgets.Button_Retry);
        // Cleared by hand as a marker: a second tap that was acted on would raise it again. No
        // frame passes between the two calls, so the first retry is still waiting for its grant.
        GlobalData.ADRetry_complete = false;
        Screen.Result.OnResultButton(FightingUI.FailWidgets.Button_Retry);
        Assert.False(GlobalData.ADRetry_complete);
    }

    [Fact]
    public void The_granted_retry_hides_the_panel_and_tells_of_it_in_the_message_box()
    {
        fixture.Land(Sardine);
        Screen.OnFailPopup();
        // Asking first puts the check flag up, so the last assert shows that the grant takes it
        // down. Calling the grant by hand saves waiting out its delay.
        Screen.Result.OnResultButton(FightingUI.FailWidgets.Button_Retry);
        Screen.SetReward_Retry();
        Assert.False(Screen.Result.m_pFailFish!.ActiveSelf);
        Assert.Equal(Sardine, Record.m_wRetryFishID);
        Assert.Equal(11, Screen.m_wTutorialPhase);
        Assert.Equal(20, Screen.m_wTutorialTextID);
        Assert.False(Screen.Result.m_bFlagCheck);
    }

    // The retry does not draw the special fish again: a special one stays special, and starts no buff until it is landed.
    [Fact]
    public void A_retried_special_fish_stays_special_for_its_retry_and_starts_nothing()
    {
        Record.m_isSpecialFish = true;
        Record.m_isSpecialBuff = false;
        Record.m_SpecialBuffType = eSpecialBuff.Line;
        fixture.Land(Sardine);
        Screen.m_nPhase = FightPhase.Idle;
        Screen.OnFailPopup();
        Screen.SetReward_Retry();
        Assert.True(Record.m_isSpecialFish);
        // The type was Line at the start and is Max once the retry is granted, while the special
        // flag stays up. The two are kept apart so that the fish can stay special without a buff
        // starting at the reset.
        Assert.Equal(eSpecialBuff.Max, Record.m_SpecialBuffType);
        // The tap on the retry notice resets the fight: no buff starts, the next cast is the retry.
        fixture.Game.Tap(AwayFromThePanel);
        Assert.False(Record.m_isSpecialBuff);
        Assert.True(Record.m_flagRetry);
        Assert.True(Record.m_isSpecialFish);
        CastOnce();
        Assert.Equal(Sardine, Screen.m_wFishID);
        Assert.True(Record.m_isSpecialFish);
        // The cast uses up the retry but not the special flag, which has to last beyond it.
        Assert.False(Record.m_flagRetry);
    }

    [Fact]
    public void A_retry_fishes_the_same_fish_for_exactly_the_next_cast()
    {
        // Fish 100 lives on map 10: a cast on map 1 draws it only as the retry.
        const ushort Retried = 100;
        fixture.Land(Retried);
        Screen.m_wMapID = 1;
        Screen.OnFailPopup();
        Screen.SetReward_Retry();
        // The tap on the retry notice.
        fixture.Game.Tap(new Vector2(Brinewake.Engine.Core.Screen.Width * 0.75f, Brinewake.Engine.Core.Screen.Height * 0.5f));
        // Phase 0 shows that the tap closed the notice; CastOnce then waits for the ready phase
        // that follows.
        Assert.Equal(0, Screen.m_wTutorialPhase);
        Assert.False(Screen.Result.m_pFailFish!.ActiveSelf);
        CastOnce();
        Assert.Equal(Retried, Screen.m_wFishID);
        Assert.False(Record.m_flagRetry);
        // The bite ends the cast, as in play: a reset with the bite still to come would meet it in the next cast.
        fixture.Game.RunUntil(() => Screen.FightView.Phase == FightPhase.Bite, 8 * 60, "the bite");
        Screen.ResetFight();
        CastOnce();
        // With the retry used up, this cast draws from map 1, where fish 100 does not live, so the
        // check holds whatever the draw.
        Assert.NotEqual(Retried, Screen.m_wFishID);
    }

    /// <summary>
    /// Plays from the ready phase up to the moment of the cast and stops there, so the caller can
    /// look at the fish just drawn. The screen may still be resetting when this is called, hence
    /// the wait of up to 120 frames first.
    /// </summary>
    private void CastOnce()
    {
        var player = new FightPlayer(Screen);
        fixture.Game.RunUntil(() => Screen.FightView.Phase == FightPhase.Ready, 120, "the ready phase");
        // The player acts before each frame is stepped, so its input counts in that frame. The
        // limit of 1200 frames, 20 s, keeps a cast that never comes from hanging the test.
        for (int frame = 0; frame < 20 * 60 && Screen.FightView.Phase == FightPhase.Ready; frame++)
        {
            player.Play();
            fixture.Game.Step();
        }
        // The loop also ends when its frames run out or another phase comes up; this tells those
        // apart from a real cast.
        Assert.Equal(FightPhase.Cast, Screen.FightView.Phase);
    }
}
