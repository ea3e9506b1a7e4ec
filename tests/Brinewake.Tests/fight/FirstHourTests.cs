/*
 * Plays the game from its first start as a new player would, and fails where that player would be
 * stuck, cheated of coins or experience, or tapping a button that answers nothing. Each test boots
 * its own game and shares it with a FirstHourPlayer, which presses the knob and taps boxes away
 * while the test reads the screen and the player's record. The tests build on the same path:
 * start-up, guided fight, sale of its fish, ready to cast, and the lobby tests go on from there.
 * Button surveys re-enter the scene before each tap and compare what is shown before and after it.
 */
using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The first hour of a new player, through the driver's real pointer and keys only: the guided first
/// fight, casting until the hooks run out, a keep found again after a restart, the quit question,
/// and one tap on every button the fishing screen and the lobby show.
/// </summary>
public sealed class FirstHourTests : IDisposable
{
    /// <summary>
    /// Durations are counted in frames at 60 a second, so a wait of 5 * Second gives up after 300
    /// frames.
    /// </summary>
    private const int Second = 60, Minute = 60 * 60;

    private readonly ITestOutputHelper output;
    /// <summary>
    /// Replaced together with the player when a test restarts the game, because a player keeps the
    /// driver it was built with.
    /// </summary>
    private GameDriver game;
    private FirstHourPlayer player;

    /// <summary>
    /// The network is set to reachable before the boot so that the start-up scene already runs with
    /// it; Dispose hands it back with null.
    /// </summary>
    public FirstHourTests(ITestOutputHelper output)
    {
        this.output = output;
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        game = GameDriver.Boot("Logo");
        player = new FirstHourPlayer(game);
    }

    /// <summary>
    /// Runs after a failed test too, so the player's log is there to show what led up to the
    /// failure. The network state and time scale are static and would otherwise carry over into the
    /// next test.
    /// </summary>
    public void Dispose()
    {
        foreach (var line in player.Log) output.WriteLine(line);
        NetworkStatus.Use(null);
        Time.TimeScale = 1f;
        game.Dispose();
    }

    /// <summary>
    /// Looked up on each use and not stored, so after a restart these answer for the new game.
    /// Screen throws when the fishing screen is not up, so it can only be used once the start-up
    /// has reached it.
    /// </summary>
    private static MyObject Record => SingleTon.MyChar;
    private FightingUI Screen => player.Screen;
    private string Scene => game.Engine.ActiveSceneName;

    private string Label(string name) => game.Find<UILabel>(name).Text;

    /// <summary>
    /// Reads a label's number with its thousands separators, so "1,250" gives 1250; text with a
    /// sign, a unit or nothing in it throws.
    /// </summary>
    private static long Number(string text) => long.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    /// <summary>From the start-up scene to the fishing screen, tapping through what a new player is asked on the way.</summary>
    private void StartAsANewPlayer()
    {
        // The frames are only stepped; no tap is sent here. The scene's name alone is not enough
        // to stop on: the reel button must exist too, since the knob is what the player presses
        // first. After 60 seconds the loop ends anyway and the assertion below names the scene it
        // got to.
        for (int frame = 0; frame < 60 * Second && !(Scene == "Fishing" && GlobalData.GetUIBase is FightingUI { m_pUIButtonReel: not null }); frame++)
        {
            Assert.False(game.Engine.HasQuit, $"the game quit during the start-up, in '{Scene}'");
            game.Step();
        }
        Assert.True(Scene == "Fishing", $"a new player's start-up ended in '{Scene}', not on the fishing screen");
        game.Step();
    }

    /// <summary>The guided fight played and its fish sold, as a new player's first minutes go; then ready to cast.</summary>
    private void PastTheTutorial()
    {
        // Seeded after the start-up, so the random draws made on the way there do not change how
        // the guided fight and the casts after it go.
        Random.InitState(7);
        PlayTheGuidedFight();
        // Answering true from the box handler keeps the play going after each box; without a
        // handler the first box would end it.
        Assert.True(player.PlayUntil(() => Screen.FightView.Phase == FightPhase.WaitTap, Minute, () => { player.TapAway(); return true; }), "the first fish's length never showed");
        SellTheCatch("the guided fight's fish");
        Assert.True(player.UntilReady(), "after the guided fight the fishing screen never became ready to cast");
    }

    /// <summary>From the rolled length to the result, then the sell button; the coins shown are paid once.</summary>
    private void SellTheCatch(string what)
    {
        // The coins are read once the result is up and before the tap, so only the sale can make
        // the difference: 500 coins and a label of "1,200" must give exactly 1700. A sale paid
        // twice or not at all fails.
        ShowTheResult(what);
        uint coins = Record.m_dwMoney;
        long shown = Number(Label(FightingUI.ResultWidgets.Label_CoinValue));
        // Taken before the tap, because afterwards the screen no longer shows what was in front of
        // the button when it was touched.
        string state = ResultState(FightingUI.ResultWidgets.Button_Sell);
        game.Tap(FightingUI.ResultWidgets.Button_Sell);
        game.RunUntil(() => Screen.ActivePopup, 5 * Second, $"{what}: the sale's popup ({state})");
        Assert.True(Record.m_dwMoney == coins + shown, $"{what}: the sale showed {shown} coins but paid {(long)Record.m_dwMoney - coins}");
    }

    /// <summary>What the catch buttons hear, for a failure's message.</summary>
    private string ResultState(string button)
    {
        var s = Screen;
        // Tests the same pixel a tap on the button would use, so the message names the object that
        // would really take the tap.
        var front = UiEventRouter.For(game.Engine).HitTest(UIRoot.ScreenToUi(game.TouchPointOf(button)));
        return $"front-most at {button}: {(front == null ? "nothing" : PathOf(front))}, to pay {s.Result.m_flagCatchToPay}, popup {s.m_flagPopup}/{s.ActivePopup}, box {s.m_wTutorialPhase}, phase {s.FightView.Phase}, ads due {GlobalData.g_SuccessFish}";
    }

    /// <summary>The tap that ends the length's show, and the result panel with its buttons.</summary>
    private void ShowTheResult(string what)
    {
        game.Tap(FirstHourPlayer.AwayFromTheButtons);
        Assert.True(Screen.FightView.Phase == FightPhase.Result, $"{what}: a tap on the rolled length does not bring the result up");
        var router = UiEventRouter.For(game.Engine);
        // A button takes a tap only when it is active and the front-most object at its own pixel
        // is that very button; one that is shown but still covered does not count.
        bool Takes(string button) => GameObject.Find(button) is { ActiveInHierarchy: true } go && router.HitTest(UIRoot.ScreenToUi(UiTaps.PixelOf(go))) == go;
        // The result phase begins before its buttons can be used, so both must be reachable and
        // the catch still to be paid before a test goes on to tap one.
        game.RunUntil(() => Screen.Result.m_flagCatchToPay && Takes(FightingUI.ResultWidgets.Button_Sell) && Takes(FightingUI.ResultWidgets.Button_add), 10 * Second,
            $"{what}: the result buttons to take a tap");
        // Popups get a second to come up over the result, then up to five are tapped away, with
        // ten frames after each. One left standing would satisfy the callers' wait for a popup
        // before their sell or keep had done anything.
        game.Step(Second);
        for (int guard = 0; guard < 5 && Screen.ActivePopup; guard++)
        {
            game.Tap(FirstHourPlayer.AwayFromTheButtons);
            game.Step(10);
        }
    }

    /// <summary>The guided first fight from its first box to the reward's button; the boxes seen.</summary>
    private List<string> PlayTheGuidedFight()
    {
        var seen = new List<string>();
        for (int frame = 0; frame < 10 * Minute; frame++)
        {
            var s = Screen;
            // A lost fight is caught at once, by the idle phase or by box 8 or 10, and not after
            // the full ten minutes; the count of swallowed presses tells a dead knob from poor
            // play.
            Assert.False(s.FightView.Phase == FightPhase.Idle || s.m_wTutorialPhase is 8 or 10,
                $"the first fish got away (phase {s.FightView.Phase}, box {s.m_wTutorialPhase}/{s.m_wTutorialTextID}) after {player.SwallowedPresses} swallowed press(es) of {player.Presses}");
            if (!player.BoxShown)
            {
                player.Play();
                continue;
            }
            // Noted before the tap, which may change both the box and the phase.
            seen.Add($"{s.m_wTutorialPhase}/{s.m_wTutorialTextID} in phase {s.FightView.Phase}");
            player.Say("box " + seen[^1]);
            // The last box is answered by its reward button and not tapped away like the others.
            // Both its text and its popup must be up, so the button is there to be tapped.
            if (s.m_wTutorialTextID == FishingMessageBox.TutorialEndText && s.Popups.m_pTutorialEnd is { ActiveSelf: true })
            {
                game.Tap("Button_TutorialReward");
                return seen;
            }
            // Also lets go of the knob, so the reel winds after a box only if a new press is
            // taken; that is what the swallowed-press count measures.
            player.TapAway();
        }
        throw new XunitException($"the guided fight never reached its reward; boxes seen: {string.Join(", ", seen)}");
    }

    [Fact]
    public void The_guided_first_fight_is_landed_with_one_press_of_the_knob_after_each_box()
    {
        Random.InitState(5);
        StartAsANewPlayer();
        Assert.False(Record.m_flagTutorial, "a new player starts past the tutorial");
        player.Trace = true;
        PlayTheGuidedFight();
        Assert.True(Record.m_flagTutorial, "the tutorial's reward button did not end the tutorial");
        // A press counts as swallowed when it has been held for ten frames without the reel
        // winding, so a single one means the player was told to hold and nothing happened.
        Assert.True(player.SwallowedPresses == 0, $"{player.SwallowedPresses} of {player.Presses} presses of the knob did not wind the reel");
        player.Say($"tutorial done with {player.Presses} presses");
        Assert.True(player.PlayUntil(() => Screen.FightView.Phase == FightPhase.WaitTap, Minute, () => { player.TapAway(); return true; }), "the first fish's length never showed");
    }

    [Fact]
    public void Casting_until_the_hooks_run_out_pays_every_catch_and_the_out_of_hooks_box_closes_at_a_tap()
    {
        StartAsANewPlayer();
        PastTheTutorial();
        // A level-up fills the hooks: the player is given a level that the hooks do not last through.
        Record.AtLevel(30);
        int casts = 0, landed = 0, lost = 0;
        // Casting goes on while the hooks cover m_wChallengeCount; the limit of 40 casts keeps the
        // test from running on if they do not run down.
        while (Record.m_wNeedle >= Record.m_wChallengeCount && casts < 40)
        {
            casts++;
            ushort hooks = Record.m_wNeedle;
            var end = player.CastAndFight();
            // Checked before the outcome is looked at, so a lost fight must cost a hook just as a
            // landed one does.
            Assert.True(Record.m_wNeedle < hooks, $"cast {casts} took no hook");
            // The phases are compared by order: Landing or later means the fish was landed. An
            // earlier one counts as lost, also when a box or the frame limit cut the fight short.
            if (end >= FightPhase.Landing)
            {
                // No box handler is given, so a message box that comes up before the length shows
                // ends the wait and fails the test.
                Assert.True(player.PlayUntil(() => Screen.FightView.Phase == FightPhase.WaitTap, 20 * Second), $"cast {casts}: the landed fish's length never showed");
                SellTheCatch($"cast {casts}");
                landed++;
            }
            else lost++;
            player.Say($"cast {casts}: {(end >= FightPhase.Landing ? "landed" : "lost")}, {Record.m_wNeedle} hooks left");
            Assert.True(player.UntilReady(), $"after cast {casts} the screen never came back to the ready state (phase {Screen.FightView.Phase}, box {Screen.m_wTutorialPhase})");
        }
        Assert.True(landed > 0, $"{casts} casts landed nothing");
        output.WriteLine($"{casts} casts, {landed} landed, {lost} lost");

        // One more pull of the knob: the out-of-hooks box.
        player.Hold();
        game.Step(5);
        player.LetGo();
        // The text's id is checked as well, so another box that happens to be up does not pass for
        // the out-of-hooks one.
        Assert.True(player.BoxShown && Screen.m_wTutorialTextID == FishingMessageBox.HookShortageText, "pulling the knob without hooks shows no out-of-hooks box");
        // Tapped on the box itself, where other boxes are tapped away beside the buttons.
        game.Tap(FightingUI.MessageBoxWidgets.TweenSprite);
        game.Step(10);
        Assert.False(player.BoxShown, "the out-of-hooks box stays up after a tap on it: the player is stuck");
        // A closed box must also leave no tutorial phase behind: UntilReady takes only phase 0 as
        // ready to cast.
        Assert.Equal(0, Screen.m_wTutorialPhase);
    }

    /// <summary>Casts until a fish is landed and its length shows; false after so many casts.</summary>
    private bool LandAFish(int casts = 5)
    {
        // A lost fish is followed by a return to the ready state and another cast. If that state
        // never comes, the remaining casts are given up, since none of them could start.
        for (int cast = 1; cast <= casts; cast++)
        {
            if (player.CastAndFight() >= FightPhase.Landing)
                return player.PlayUntil(() => Screen.FightView.Phase == FightPhase.WaitTap, 20 * Second);
            player.Say($"cast {cast} lost");
            if (!player.UntilReady()) return false;
        }
        return false;
    }

    [Fact]
    public void Kept_catches_are_paid_once_and_found_in_the_aquarium_and_the_fish_book_after_a_restart()
    {
        const int Keeps = 4;
        StartAsANewPlayer();
        PastTheTutorial();
        Record.AtLevel(30);
        var aquarium = GameTables.g_AquaSlotTemplateMgr;
        var keptFish = new List<(ushort Fish, float Length)>();
        var book = new Dictionary<ushort, int>();
        for (int keep = 1; keep <= Keeps; keep++)
        {
            string what = $"keep {keep}";
            Assert.True(LandAFish(), $"{what}: no fish was landed in five casts");
            ShowTheResult(what);
            // The catch and the experience are read before the keep button is tapped, as the tap
            // pays the experience and lets the screen move on.
            ushort fish = Screen.m_wFishID;
            float length = Screen.m_fFishLength;
            ulong exp = Record.m_biCurrentExp;
            ushort level = Record.m_wLevel;
            long shownExp = Number(Label(FightingUI.ResultWidgets.Label_ExpValue));
            // Only the first keep of a kind stores the book's count; a later one leaves the
            // running count as it is, to be raised by one after each keep.
            book.TryAdd(fish, Record.LoadFishCount(fish));
            int inTanks = aquarium.GetTList().Count;
            Assert.False(Screen.GetUIGameObject(FightingUI.ResultWidgets.Sprite_addFull)!.ActiveSelf, $"{what}: a new player's aquarium shows itself full");

            string state = ResultState(FightingUI.ResultWidgets.Button_add);
            // The pixel is worked out once, so the second tap lands on the same spot even if the
            // button has moved or gone by then.
            var keepButton = game.TouchPointOf(FightingUI.ResultWidgets.Button_add);
            game.Tap(keepButton);
            game.RunUntil(() => Screen.ActivePopup, 5 * Second, $"{what}: the keep's \"moved to your aquarium\" message ({state})");
            // An eager player taps the same place again.
            game.Tap(keepButton);
            game.Step(30);
            Assert.True(aquarium.GetTList().Count == inTanks + 1, $"{what}: {aquarium.GetTList().Count - inTanks} fish went into the aquarium, not one");
            // A level-up may start the experience over, so either a new level or a changed value
            // is enough here. The exact sum is checked only within one level: 100 before and 40
            // shown must give 140.
            Assert.True(Record.m_biCurrentExp != exp || Record.m_wLevel != level, $"{what}: the keep showed {shownExp} XP but the experience did not move");
            if (Record.m_wLevel == level) Assert.True(Record.m_biCurrentExp == exp + (ulong)shownExp, $"{what}: the keep showed {shownExp} XP but paid {(long)(Record.m_biCurrentExp - exp)}");
            keptFish.Add((fish, length));
            book[fish]++;
            player.Say($"{what}: fish {fish} of {length:F2} cm");
            Assert.True(player.UntilReady(), $"{what}: the screen never came back to the ready state");
        }
        ulong expAtQuit = Record.m_biCurrentExp;
        ushort levelAtQuit = Record.m_wLevel;

        game = game.Restart("Fishing");
        // The old player would still press the stopped game's pointer, and the old aquarium
        // reference would show what was in memory before the restart, so both are taken anew.
        player = new FirstHourPlayer(game);
        game.Step();
        aquarium = GameTables.g_AquaSlotTemplateMgr;
        // A fish is recognised by its kind and its length to within 0.01 cm, which leaves room for
        // rounding in the saved value.
        foreach (var (fish, length) in keptFish)
            Assert.True(aquarium.GetTList().Count(f => f.m_FishID == fish && MathF.Abs(f.m_FishLength - length) < 0.01f) >= 1,
                $"after a restart the kept fish {fish} of {length:F2} cm is not in the aquarium ({aquarium.GetTList().Count} fish there)");
        // The search above would pass with extra fish present; the total shows that the second
        // taps and the restart added none.
        Assert.Equal(Keeps, aquarium.GetTList().Count);
        // The book's count is expected to stop at five: a fish with 3 in the book that was then
        // kept 3 times must read 5, not 6.
        foreach (var (fish, count) in book)
            Assert.True(Record.LoadFishCount(fish) == Math.Min(count, 5), $"after a restart the fish book counts {Record.LoadFishCount(fish)} of fish {fish}, not {count}");
        Assert.True(Record.m_biCurrentExp == expAtQuit && Record.m_wLevel == levelAtQuit, "after a restart the keeps' experience is not as it was at the quit");
    }

    [Fact]
    public void The_back_key_in_the_ready_state_asks_to_quit_and_its_cancel_button_closes_the_question()
    {
        StartAsANewPlayer();
        PastTheTutorial();
        game.Host.Input.TapKey(Engine.Input.KeyCode.Escape);
        game.Step(2);
        Assert.True(Screen.ActiveSelectPopup, "the back key in the ready state opens no quit question");
        // A missing label gives an empty text here, so the comparison below fails with both texts
        // shown and not with a null reference.
        string asked = Screen.Popups.m_pSelectPopup!.Transform.Find(UIBase.SelectTemplateParts.Label_SelectPopup)?.GameObject.GetComponent<UILabel>()?.Text ?? "";
        Assert.Equal(GlobalData.g_MessageTemplateMgr.GetTemplate(10, Record.m_wLanguage), asked);
        // Half a second for the popup to finish opening before its opacity, scale and place are
        // measured.
        game.Step(30);
        var question = Screen.Popups.m_pSelectPopup!.Transform.Find(UIBase.SelectTemplateParts.Label_SelectPopup)!.GameObject.GetComponent<UILabel>()!;
        var at = UIRoot.ScreenPointOf(question.GameObject);
        player.Say($"quit question: alpha {question.FinalAlpha:F2}, scale {question.Transform.LossyScale.X:F2}, at {at}, popup child at {Screen.Popups.m_pSelectPopup.Transform.Find(UIBase.SelectTemplateParts.Popup)?.LocalPosition}");
        // Being active is not enough for a player to read it: the text must be more than half
        // opaque, more than half size, and inside the window.
        Assert.True(question.FinalAlpha > 0.5f && question.Transform.LossyScale.X > 0.5f && at is { X: > 0, Y: > 0 } p && p.X < Brinewake.Engine.Core.Screen.Width && p.Y < Brinewake.Engine.Core.Screen.Height,
            $"the quit question is up but its text is not shown (alpha {question.FinalAlpha:F2}, scale {question.Transform.LossyScale.X:F2}, at {at})");
        var cancels = new List<GameObject>();
        // Counts the active cancel buttons in the whole scene, because a question opened twice
        // looks like one while its second copy stays up after the first is cancelled.
        game.Engine.Scene.Visit(go => { if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == UIBase.SelectCancelButton) cancels.Add(go); });
        Assert.True(cancels.Count == 1, $"the back key shows the quit question {cancels.Count} times over ({string.Join(", ", cancels.Select(PathOf))})");
        var router = UiEventRouter.For(game.Engine);
        var cancel = game.TouchPointOf(UIBase.SelectCancelButton);
        Assert.True(cancel is { X: > 0, Y: > 0 } && cancel.X < Brinewake.Engine.Core.Screen.Width && cancel.Y < Brinewake.Engine.Core.Screen.Height,
            $"the quit question's cancel button is off the window, at {cancel}");
        // Proves the cancel button is front-most at its own point before it is tapped, so a
        // covered button is reported as such and not as a question that will not close.
        Assert.True(router.HitTest(UIRoot.ScreenToUi(cancel))?.Name == UIBase.SelectCancelButton,
            $"the quit question's cancel button is covered by '{router.HitTest(UIRoot.ScreenToUi(cancel))?.Name}'");
        game.Tap(UIBase.SelectCancelButton);
        game.Step(10);
        Assert.False(Screen.ActiveSelectPopup, "the quit question stays up after its cancel button");
        Assert.False(game.Engine.HasQuit);
        Assert.True(player.UntilReady(), "after the quit question the screen is not ready to cast");
        player.Hold();
        game.Step(5);
        // Pulling the knob shows that the closed question gave input back to the screen, which the
        // ready phase alone does not prove.
        Assert.True(Screen.FightView.ReelHeld, "after the quit question the knob does not wind");
        player.LetGo();
    }

    // Buttons the tap survey leaves out: the knob casts, and is played above.
    private static readonly HashSet<string> NotSurveyed = [FightingUI.TensionWidgets.Button_Reel];

    /// <summary>The buttons a player sees and can touch now: active, enabled, on the screen, and the front-most at their centre.</summary>
    private List<string> VisibleButtons(out List<string> covered)
    {
        var router = UiEventRouter.For(game.Engine);
        var names = new List<string>();
        var hidden = new List<string>();
        game.Engine.Scene.Visit(go =>
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Name is not { } name || NotSurveyed.Contains(name)) return;
            // An object with an enabled collider but no UIButton still counts as a button; only a
            // UIButton that is switched off rules it out.
            if (go.GetComponent<UIBoxCollider>() is not { Enabled: true } collider || go.GetComponent<UIButton>() is { IsEnabled: false }) return;
            // Backdrops and boxes that take a tap anywhere are not buttons.
            if (collider.LocalRect.Width >= 800f || name == FightingUI.MessageBoxWidgets.TweenSprite) return;
            // One widget with some opacity and size is enough to be seen; a button faded out or
            // folded to nothing is left out although it is active.
            if (!go.GetComponentsInChildren<UIWidget>(false).Any(w => w.FinalAlpha > 0.05f && w.Transform.LossyScale.X > 0.05f)) return;
            if (UIRoot.ScreenPointOf(go) is not { } pixel || pixel.X < 0 || pixel.Y < 0 || pixel.X > Brinewake.Engine.Core.Screen.Width || pixel.Y > Brinewake.Engine.Core.Screen.Height) return;
            string path = PathOf(go);
            if (names.Contains(path)) return;
            // Something else in front puts the button in the covered list along with what covers
            // it. A hit test that finds nothing leaves it among the visible ones.
            if (router.HitTest(UIRoot.ScreenToUi(pixel)) is { } front && front != go) hidden.Add($"{path} (under {PathOf(front)})");
            else names.Add(path);
        });
        // Collected in a local first, because a lambda cannot use an out parameter.
        covered = hidden;
        return names;
    }

    private static string PathOf(GameObject go)
    {
        // Names are put in from the object up to its root, so the root comes first, as in "UI
        // Root/LeftGroup/reward_btn". The surveys find the buttons again by this path.
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Insert(0, t.GameObject.Name ?? "");
        return string.Join("/", names);
    }

    /// <summary>
    /// What is shown now: every active touch area and panel, by object, with the scale of the touch
    /// areas' parents (a folded group), not their own (a hovered button grows).
    /// </summary>
    private HashSet<string> Shown(GameObject tapped)
    {
        var shown = new HashSet<string>();
        game.Engine.Scene.Visit(go =>
        {
            // The ad boat sails in on its own timer.
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Name == "AdBoat_Btn") return;
            // The tapped button itself counts (it may hide itself), what it holds does not (it springs on a press).
            for (var t = go.Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject == tapped) return;
            // The hash tells objects of the same name apart. The parent's scale is rounded to one
            // decimal, so a group unfolding from 0 to 1 turns "x0" into "x1" and counts as a
            // change while tiny drifts do not.
            if (go.GetComponent<UIBoxCollider>() is { Enabled: true }) shown.Add($"{go.Name}#{go.GetHashCode()} x{MathF.Round(go.Transform.Parent?.LossyScale.X ?? 1f, 1).ToString(CultureInfo.InvariantCulture)}");
            else if (go.GetComponent<UIPanel>() != null) shown.Add($"{go.Name}#{go.GetHashCode()}");
        });
        return shown;
    }

    /// <summary>
    /// Taps each button once, from a fresh entry into the scene each time, and answers those that
    /// opened nothing: no scene change and no touch area or panel shown or hidden within 2 s.
    /// </summary>
    private List<string> DeadButtons(string scene, Action enter, List<string> buttons)
    {
        var dead = new List<string>();
        foreach (var name in buttons)
        {
            // A fresh entry undoes what the previous button opened or hid, so every tap starts
            // from the same screen.
            enter();
            // A button missing this time is logged and passed over; it is not counted as dead,
            // since it was never tapped.
            if (GameObject.Find(name) is not { ActiveInHierarchy: true } button)
            {
                player.Say($"{scene}: {name} is not shown on a fresh entry");
                continue;
            }
            // What changes by itself over 2 s (tweens, timers) is no answer to the tap.
            var settled = Shown(button);
            game.Step(2 * Second);
            var before = Shown(button);
            var moving = new HashSet<string>(settled);
            // Keeps what appears in only one of the two snapshots: {A, B} and then {B, C} leave
            // {A, C} as moving by themselves.
            moving.SymmetricExceptWith(before);
            game.Tap(UiTaps.PixelOf(button));
            bool opened = false;
            for (int frame = 0; frame < 2 * Second && !opened; frame++)
            {
                // A scene change, one still pending, or a quit ends the wait at once; panels and
                // touch areas are compared only after the full two seconds.
                opened = Scene != scene || game.Engine.PendingScene != null || game.Engine.HasQuit;
                if (!opened) game.Step();
            }
            // The pressed button's own scale springs back; what else it showed or hid stays.
            var changed = opened ? new HashSet<string>() : Shown(button);
            changed.SymmetricExceptWith(before);
            // With {A, B} before, {A, D, E} after and E known to move by itself, the tap is
            // credited with B and D. If nothing is left and no scene change came, the button is
            // dead.
            changed.ExceptWith(moving);
            opened = opened || changed.Count > 0;
            player.Say($"{scene}: {name} -> {(opened ? Scene == scene ? "shows or hides " + string.Join(", ", changed.Take(4)) : "scene " + Scene : "nothing")}");
            if (!opened) dead.Add(name);
            // No later button could be tapped in a game that has quit, so the survey stops here
            // with the name of the one that did it.
            if (game.Engine.HasQuit) throw new XunitException($"{scene}: the button {name} quit the game");
        }
        return dead;
    }

    /// <summary>An alert of the platform's overlay outlives the scene: the player closes it first.</summary>
    private void CloseAlerts()
    {
        // At most three alerts are closed, each by its first button, with a few frames after the
        // tap before looking for another.
        for (int guard = 0; guard < 3 && GameObject.Find("Alert_Button0") is { ActiveInHierarchy: true } ok; guard++)
        {
            game.Tap(UiTaps.PixelOf(ok));
            game.Step(5);
        }
    }

    private void EnterFishing()
    {
        // Alerts go first because they would stay over the newly loaded scene and take its taps.
        // The time scale is set back in case the last button stopped the clock.
        CloseAlerts();
        Time.TimeScale = 1f;
        game.Load("Fishing", 60);
        game.Step();
        Assert.True(player.UntilReady(), "the fishing screen never became ready to cast");
    }

    [Fact]
    public void Every_button_the_fishing_screen_shows_opens_a_screen_or_a_popup()
    {
        StartAsANewPlayer();
        PastTheTutorial();
        // The buttons are listed on the same fresh entry that each tap later starts from, so the
        // list matches what will be found.
        EnterFishing();
        var buttons = VisibleButtons(out var covered);
        player.Say("fishing screen buttons: " + string.Join(", ", buttons));
        // The five-fish reward is a counter until five catches: it shows "n/5" and answers no tap before.
        const string rewardCounter = "UI Root/LeftGroup/reward_btn";
        Assert.Equal($"{Record.m_wRewardFishCount}/5", game.Find<UILabel>("Label_RewardCount").Text);
        Assert.True(Record.m_wRewardFishCount < 5);
        // The path must match PathOf's result exactly, or nothing is removed and the counter is
        // then reported as dead.
        buttons.Remove(rewardCounter);
        var dead = DeadButtons("Fishing", EnterFishing, buttons);
        // Checked after the taps, so the log already holds every button's answer when either list
        // fails the test.
        Assert.True(covered.Count == 0, "buttons of the fishing screen a tap cannot reach: " + string.Join(", ", covered));
        Assert.True(dead.Count == 0, "buttons of the fishing screen that open nothing when tapped: " + string.Join(", ", dead));
    }

    /// <summary>
    /// A missing widget root or a disabled UIRoot both count as not shown.
    /// </summary>
    private static bool LobbyWidgetsShown => GameObject.Find(UIBase.WidgetRootName)?.GetComponent<UIRoot>() is { Enabled: true };

    private void EnterLobby()
    {
        CloseAlerts();
        Time.TimeScale = 1f;
        game.Load("Lobby", 60);
        // The widgets may come up later than the scene itself, so they are waited for before the
        // tutorial boxes are looked for.
        game.RunUntil(() => LobbyWidgetsShown, 10 * Second, "the lobby's widgets");
        game.Step(30);
        // Up to ten tutorial boxes are tapped away, so that none of them covers the buttons.
        for (int guard = 0; guard < 10 && GlobalData.GetUIBase is LobbyUI { m_pTutorial.ActiveSelf: true }; guard++)
        {
            game.Tap(FirstHourPlayer.AwayFromTheButtons);
            game.Step(10);
        }
    }

    /// <summary>A new player after the guided fight, on the lobby's first visit.</summary>
    private void ToTheLobby()
    {
        StartAsANewPlayer();
        PastTheTutorial();
        Record.m_flagStart = false;
        EnterLobby();
    }

    [Fact]
    public void Every_button_the_lobby_shows_opens_a_screen_or_a_popup()
    {
        ToTheLobby();
        var buttons = VisibleButtons(out var covered);
        player.Say("lobby buttons: " + string.Join(", ", buttons));
        var dead = DeadButtons("Lobby", EnterLobby, buttons);
        Assert.True(covered.Count == 0, "buttons of the lobby a tap cannot reach: " + string.Join(", ", covered));
        Assert.True(dead.Count == 0, "buttons of the lobby that open nothing when tapped: " + string.Join(", ", dead));
    }

    [Fact]
    public void One_tap_on_the_lobbys_go_fishing_button_reaches_the_fishing_screen()
    {
        ToTheLobby();
        game.Tap("Fishing_tour_btn");
        // No second tap is sent in these 15 seconds. On failure the message says whether the
        // lobby's widgets are still up, which tells an ignored tap from a scene change that never
        // finished.
        for (int frame = 0; frame < 15 * Second && Scene != "Fishing"; frame++) game.Step();
        Assert.True(Scene == "Fishing", $"15 s after one tap on go-fishing the player is still in '{Scene}' (the lobby's widgets {(LobbyWidgetsShown ? "still up" : "gone")})");
    }
}
