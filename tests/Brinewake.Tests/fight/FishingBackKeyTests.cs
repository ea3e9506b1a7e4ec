/*
 * Presses the back key on the fishing screen and checks what a press closes, opens, asks or leaves
 * alone. A case puts the screen into some state by setting fields or opening popups, sends the
 * press through fishing.Back(), then reads the screen, the popups and the player record. The Steps
 * table supplies one theory with pairs of set-up and answer, while the tutorial, the fight phases,
 * secret mode and the quit question have tests of their own. The last tests open and close the
 * menu without the key, to check the time scale, the sound and the popups around it. The time
 * scale is shared by the whole process, so it is put back after every case.
 */
using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The back key of the fishing screen, pressed through the game's input, and the game menu it opens.</summary>
public sealed class FishingBackKeyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every case, theory rows included, so no case
    /// sees a screen that another one has changed.
    /// </summary>
    private readonly FishingScreen fishing = new();
    private FightingUI Screen => fishing.Screen;

    public void Dispose()
    {
        // The menu and the tutorial box both set this static value to 0, and several tests end
        // with one of them open. Without the reset the next test would start with the game
        // standing still.
        Time.TimeScale = 1f;
        fishing.Dispose();
    }

    /// <summary>
    /// The type is checked along with the popup because other questions use the same popup: the one
    /// about leaving the screen has type 1.
    /// </summary>
    private bool QuitAsked => Screen.ActiveSelectPopup && Screen.Popups.m_wSelectType == 2;

    /// <summary>
    /// Null counts as not shown, and only the object's own flag is read, so an object under a
    /// hidden parent still counts as shown.
    /// </summary>
    private static bool Shown(GameObject? go) => go is { ActiveSelf: true };

    /// <summary>
    /// Each step in order, with what it needs and what it answers. Every row's set-up also leaves a
    /// message popup open (step 11) and the screen ready with the menu closed (the quit question of
    /// step 15): a row of an earlier step leaves both alone.
    /// </summary>
    private static readonly Dictionary<string, (Action<FightingUI> setUp, Func<FightingUI, bool> answered)> Steps = new()
    {
        ["cross-promotion"] = (s => s.CrossPromotion_Popup!.SetActive(true), s => !Shown(s.CrossPromotion_Popup)),
        ["gift"] = (s => s.Popups.OpenGivePopup(true), s => !Shown(s.Popups.GiveItemPopup)),
        ["capsule buff"] = (s => s.Popups.uibaseBuffSelectPopup("", "", FishingPopups.StrikeCapsule, FishingPopups.SelectBuyCapsules), s => !Shown(s.Popups.m_pBuffSelectPopup)),
        ["support"] = (s => s.uiBaseCsPopup(), s => !s.m_flagCsPopup && !Shown(s.m_pCsPopup)),
        ["player info"] = (s => s.Hud.m_pMyInfo!.SetActive(true), s => !Shown(s.Hud.m_pMyInfo)),
        ["select"] = (s => s.uiBaseSelectPopup("?", 4), s => !s.ActiveSelectPopup),
    };

    /// <summary>
    /// Only the key travels to the theory and the test looks the delegates up by it, so a new row
    /// in Steps becomes a case by itself.
    /// </summary>
    public static TheoryData<string> StepNames => new(Steps.Keys);

    [Theory]
    [MemberData(nameof(StepNames))]
    public void A_step_closes_its_own_thing_and_leaves_the_later_steps_alone(string step)
    {
        var (setUp, answered) = Steps[step];
        // The message popup belongs to a later step. If a press closed the step's own thing and
        // then went on, this popup would close as well and the check below would fail.
        Screen.uiBasePopup("behind");
        setUp(Screen);
        fishing.Back();
        Assert.True(answered(Screen), step);
        Assert.True(Screen.ActivePopup, "the message popup stays");
        Assert.False(QuitAsked);
    }

    [Fact]
    public void A_message_popup_closes_before_the_quit_question()
    {
        Screen.uiBasePopup("hello");
        fishing.Back();
        Assert.False(Screen.ActivePopup);
        Assert.False(QuitAsked);
        // With the popup gone nothing is left to close, so the same key now reaches the question.
        fishing.Back();
        Assert.True(QuitAsked);
        Assert.Equal(FishingScreen.Message(10), Screen.Popups.m_pUILabelSelectPopup!.Text);
    }

    [Fact]
    public void With_the_smelting_guide_shown_the_key_does_nothing_at_all()
    {
        // A press would close either of the two popups opened below if the guide were hidden.
        // Their staying open shows that the guide swallowed the press.
        Screen.Hud.m_pSmeltingTutorial!.SetActive(true);
        Screen.uiBasePopup("behind");
        Screen.Popups.OpenTextPopup("notice", "", 0, true);
        fishing.Back();
        Assert.True(Screen.ActivePopup);
        Assert.True(Shown(Screen.Popups.TextPopup));
        Assert.False(QuitAsked);
    }

    [Fact]
    public void The_text_popup_goes_and_the_key_goes_on_to_the_player_info_page()
    {
        Screen.Hud.m_pMyInfo!.SetActive(true);
        Screen.Popups.OpenTextPopup("notice", "", 0, true);
        // Closing the text popup does not use up the press, unlike the steps in the table: one
        // press takes down both the notice and the page.
        fishing.Back();
        Assert.False(Shown(Screen.Popups.TextPopup));
        Assert.False(Shown(Screen.Hud.m_pMyInfo));
    }

    [Fact]
    public void The_result_phase_never_reaches_the_popups_the_menu_or_the_quit_question()
    {
        Screen.m_nPhase = FightPhase.Result;
        Screen.uiBasePopup("behind");
        fishing.Back();
        // The catch result's own back step: the choice's popup goes and the fight is over.
        Assert.False(Screen.ActivePopup);
        // The popup would also close in the ordinary message step, so the change from Result to
        // Ready is what shows that the result's own step answered.
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
        Assert.False(Screen.isUiBaseMenuGroup());
        Assert.False(QuitAsked);
    }

    [Fact]
    public void The_fail_popup_gives_up_instead_of_asking_to_quit()
    {
        // The phase stays as the screen starts with it, where a bare press asks to quit. The
        // missing question therefore shows that the fail popup took the press.
        Screen.Result.m_pFailFish!.SetActive(true);
        fishing.Back();
        Assert.False(QuitAsked);
    }

    // The first tutorial: (state, text shown, text after the key, box still shown).
    [Theory]
    [InlineData(1, 2, 3, true)]
    [InlineData(1, 3, 0, false)]
    [InlineData(2, 4, 0, false)]
    [InlineData(3, 5, 6, true)]
    [InlineData(3, 6, 0, false)]
    [InlineData(4, 8, 0, false)]
    [InlineData(5, 10, 11, true)]
    [InlineData(6, 15, 15, true)]
    public void The_key_moves_the_first_tutorial_on(int state, int text, int after, bool shown)
    {
        // False means the tutorial is still running; paying its reward turns the flag true.
        fishing.Record.m_flagTutorial = false;
        Screen.m_wTutorialPhase = (ushort)state;
        Screen.OnTutorial(true, (ushort)text);
        Screen.m_flagFirstStrikeTutorial = true;
        fishing.Back();
        Assert.Equal(shown, Shown(Screen.m_pTutorial));
        // A closed box leaves text 0. In the row (6, 15, 15, true) the press changes neither the
        // text nor the box, yet it still does not fall through to the quit question.
        Assert.Equal(after, Screen.m_wTutorialTextID);
        // The flag drops only when the box closes in state 1. Row (1, 3, 0, false) gives false ||
        // false, so false is expected; (1, 2, 3, true) and (2, 4, 0, false) both expect true.
        Assert.Equal(state != 1 || shown, Screen.m_flagFirstStrikeTutorial);
        Assert.False(QuitAsked);
    }

    [Fact]
    public void At_the_last_tutorial_text_the_key_pays_the_reward_and_ends_the_tutorial()
    {
        var r = fishing.Record;
        r.m_flagTutorial = false;
        // Starting from 5 rather than 0 shows that the 1000 coins are added to the money and do
        // not replace it.
        r.m_dwMoney = 5;
        Screen.Popups.m_pTutorialEnd!.SetActive(true);
        Screen.m_wTutorialPhase = 5;
        Screen.OnTutorial(true, 11);
        fishing.Back();
        Assert.Equal(1005u, r.m_dwMoney);
        Assert.True(r.m_flagTutorial);
        Assert.True(r.LoadTutorial());
        Assert.False(Shown(Screen.Popups.m_pTutorialEnd));
        Assert.False(Shown(Screen.m_pTutorial));
    }

    [Fact]
    public void With_the_box_shown_an_open_menu_closes_first()
    {
        Screen.uiBaseOnMenu();
        // Phase 11 with text 20 is the retry notice of the next test, where a press arms the
        // retry. Here the open menu takes the press first, so the retry flag must still be false.
        Screen.m_wTutorialPhase = 11;
        Screen.OnTutorial(true, 20);
        fishing.Back();
        Assert.False(Screen.isUiBaseMenuGroup());
        Assert.True(Shown(Screen.m_pTutorial));
        Assert.False(fishing.Record.m_flagRetry);
    }

    [Fact]
    public void The_retry_notice_arms_the_retry_resets_the_fight_and_closes_the_box()
    {
        // The phase is moved off Ready first, otherwise finding Ready at the end would not prove
        // that the fight was reset.
        Screen.m_nPhase = FightPhase.Idle;
        Screen.m_wTutorialPhase = 11;
        Screen.OnTutorial(true, 20);
        fishing.Back();
        Assert.True(fishing.Record.m_flagRetry);
        Assert.False(Shown(Screen.m_pTutorial));
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
    }

    // Step 15 by phase: (phase, the menu opens).
    [Theory]
    [InlineData(FightPhase.Cast, true)]
    [InlineData(FightPhase.Bite, true)]
    [InlineData(FightPhase.Landing, true)]
    [InlineData(FightPhase.LengthRoll, false)]
    [InlineData(FightPhase.WaitTap, false)]
    [InlineData(FightPhase.Idle, false)]
    public void In_a_cast_or_fight_the_key_opens_the_menu_and_closes_it_again(FightPhase phase, bool opens)
    {
        // The cast hides the pause button; the key still pauses the fight.
        Screen.m_pPause!.SetActive(false);
        Screen.m_nPhase = phase;
        fishing.Back();
        Assert.Equal(opens, Screen.isUiBaseMenuGroup());
        Assert.Equal(opens, GlobalData.g_IsOnMenu);
        Assert.False(QuitAsked);
        // In the other phases the press opens no menu and asks nothing, so there is nothing for a
        // second press to close.
        if (!opens) return;
        fishing.Back();
        Assert.False(Screen.isUiBaseMenuGroup());
        Assert.False(GlobalData.g_IsOnMenu);
    }

    [Fact]
    public void When_ready_an_open_menu_closes_before_the_quit_question()
    {
        Screen.uiBaseOnMenu();
        fishing.Back();
        Assert.False(Screen.isUiBaseMenuGroup());
        Assert.False(QuitAsked);
        // In the ready phase the second press asks to quit, where in a cast or fight a press with
        // the menu closed would open it.
        fishing.Back();
        Assert.True(QuitAsked);
    }

    // Every question on the screen that a player could see, by its text label.
    private int QuestionsShown() =>
        fishing.Game.Engine.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<UILabel>()).Count(l => l.GameObject.Name == "Label_SelectPopup");

    [Fact]
    public void The_quit_question_is_asked_once_over_a_dimmed_screen_and_Cancel_closes_it()
    {
        fishing.Back();
        Assert.True(QuitAsked);
        // The count runs over all roots of the scene, so a second copy of the question outside the
        // screen's own popup would be found too.
        Assert.Equal(1, QuestionsShown());
        // In the middle of the screen, not pushed off its bottom edge.
        Assert.Equal(Vector3.Zero, Screen.Popups.m_pSelectPopupChild!.Transform.LocalPosition);
        // Single throws unless there is exactly one blur panel, so a doubled dim fails here as
        // well.
        var dim = Screen.Popups.m_pSelectPopup!.GetComponentsInChildren<UIBlurPanel>().Single();
        Assert.True(dim.Color.A is > 0.3f and < 0.9f, $"the dim is not see-through: {dim.Color}");
        // Taps beside the question land on the dim, not on the screen's buttons.
        fishing.Game.Tap("Shop_btn");
        Assert.Equal("Fishing", fishing.Game.Engine.ActiveSceneName);
        Assert.True(QuitAsked);

        fishing.Game.Tap("Select_Cancel_btn");
        Assert.False(Screen.ActiveSelectPopup);
        Assert.Equal(0, QuestionsShown());
        Assert.False(fishing.Game.Engine.HasQuit);
    }

    [Fact]
    public void When_ready_in_secret_mode_the_key_leaves_secret_mode()
    {
        fishing.Record.SecretMode = true;
        // Leaving secret mode has to drop an armed retry too, so both flags are set before the
        // press.
        fishing.Record.m_flagRetry = true;
        fishing.Back();
        Assert.False(QuitAsked);
        Assert.False(fishing.Record.SecretMode);
        Assert.False(fishing.Record.m_flagRetry);
    }

    [Fact]
    public void The_menu_stands_the_game_still_and_pauses_the_screens_music_until_it_closes()
    {
        // This source sits on the screen's own object and the other one on a child. The menu
        // treats them differently: the screen's source is paused but stays enabled, while the
        // child's is disabled.
        var music = Screen.GameObject.GetOrAddComponent<AudioSource>();
        music.Clip = Resources.Load<AudioClip>("Sound/BGM/BGM_Fighting");
        // A looping clip does not run out, so IsPlaying can change here only through the menu.
        music.Loop = true;
        var other = new GameObject("Other sound");
        other.Transform.SetParent(Screen.Transform, false);
        var otherSource = other.AddComponent<AudioSource>();
        music.Play();
        Screen.m_nPhase = FightPhase.Fight;
        Screen.uiBaseOnMenu();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Screen.isUiBaseMenuGroup());
        Assert.True(Shown(Screen.Popups.m_pFishingMenu));
        Assert.False(music.IsPlaying);
        Assert.True(music.Enabled);
        Assert.False(otherSource.Enabled);

        Screen.uiBaseOffMenu();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Screen.isUiBaseMenuGroup());
        Assert.False(Shown(Screen.Popups.m_pFishingMenu));
        Assert.True(music.IsPlaying);
        Assert.True(otherSource.Enabled);
    }

    [Fact]
    public void The_settings_popup_opened_from_the_menu_closes_with_its_close_button_and_leaves_the_menu_open()
    {
        var game = fishing.Game;
        game.Tap(FightingUI.PauseButtonName);
        game.Tap(UIBase.MenuWidgets.SettingBtn);
        Assert.True(Shown(Screen.SettingGroup));
        // The count is taken after the two opening taps, so the difference of one belongs to the
        // close button alone.
        int closeSounds = fishing.Sounds(6);
        game.Tap(UIBase.MenuWidgets.SettingCloseBtn);
        Assert.False(Shown(Screen.SettingGroup));
        Assert.False(Screen.m_flagPopup);
        Assert.Equal(closeSounds + 1, fishing.Sounds(6));
        Assert.True(Screen.isUiBaseMenuGroup());
    }

    [Fact]
    public void Closing_the_menu_while_the_box_is_shown_keeps_the_boxs_time_scale()
    {
        Screen.uiBaseOnMenu();
        // The box opens while the menu already holds the time at 0. Closing the menu must then
        // leave the 0 in place and not return to 1, as it does with no box shown.
        Screen.OnTutorial(true, 20);
        Screen.uiBaseOffMenu();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Screen.isUiBaseMenuGroup());
    }

    [Fact]
    public void The_menu_does_not_open_over_a_message_popup_and_closes_a_question_first()
    {
        Screen.uiBasePopup("hello");
        // A message popup blocks the menu, while a question gives way to it: the second call
        // closes the question and opens the menu.
        Screen.uiBaseOnMenu();
        Assert.False(Screen.isUiBaseMenuGroup());
        Screen.ClosePopup();
        Screen.uiBaseSelectPopup("?", 4);
        Screen.uiBaseOnMenu();
        Assert.False(Screen.ActiveSelectPopup);
        Assert.True(Screen.isUiBaseMenuGroup());
    }
}
