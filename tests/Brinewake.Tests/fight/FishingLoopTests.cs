/*
 * Plays ten casts through taps and labels, keeping a tally of what the screens promised, and
 * compares it with the player record at the end. Enter must come first, since it prepares the
 * record and sets the screen field. Sell, Release and Keep each start from the ready phase, land a
 * fish through LandAndShowTheResult, add to the tally and return to ready through UntilReady.
 * LoseAndOpenTheFailPanel instead stops with the panel open, and its caller has to answer it.
 * After the restart the same tally is checked again, so anything the game failed to save shows up
 * there.
 */
using System.Globalization;
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Xunit.Abstractions;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The fishing loop as a player plays it through the game driver: a fresh player on map 1 casts ten
/// times with the touchless fight player, sells, releases and keeps catches until the aquarium is
/// full, loses a fish and retries it, loses another and gives up. The record is then checked
/// against what the screens showed, and again after a restart on the same data folder.
/// </summary>
public sealed class FishingLoopTests : IDisposable
{
    /// <summary>
    /// One minute in frames, at 60 frames a second.
    /// </summary>
    private const int Minute = 60 * 60;
    // A small first tank, so that keeping two catches fills the aquarium.
    private const int TankSlots = 2;

    private readonly ITestOutputHelper output;
    /// <summary>
    /// Not readonly, because the restart replaces it with the driver that plays on and is disposed
    /// at the end.
    /// </summary>
    private GameDriver game = GameDriver.Boot("Fishing");
    /// <summary>
    /// Null until Enter has loaded the scene, so no helper that uses the screen may run before it.
    /// </summary>
    private FightingUI screen = null!;

    // What the screens showed.
    private long shownCoins, shownExp;
    /// <summary>
    /// Catches per species, counting every landed fish, whether sold, released or put in the tank.
    /// </summary>
    private readonly Dictionary<ushort, int> kept = new();
    /// <summary>
    /// The longest catch per species, unrounded, as the screen's own field holds it.
    /// </summary>
    private readonly Dictionary<ushort, float> longest = new();
    private int keptCatches;

    public FishingLoopTests(ITestOutputHelper output)
    {
        this.output = output;
        // The reachability is set for the whole process, so Dispose has to set it back to null or
        // later tests would see this one.
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    public void Dispose()
    {
        NetworkStatus.Use(null);
        game.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use, so the helpers reach the record in use after the restart as
    /// well.
    /// </summary>
    private static MyObject Record => SingleTon.MyChar;
    private static Vector2 AwayFromTheButtons => new(Brinewake.Engine.Core.Screen.Width * 0.75f, Brinewake.Engine.Core.Screen.Height * 0.55f);

    private void Enter()
    {
        // The map, the tutorial flag, the level and the tank size are put in place before the
        // scene is loaded, so that the screen starts from them.
        var r = Record;
        r.m_wMapID = 1;
        r.SaveMapID();
        // Past the tutorial, which has a play of its own.
        r.m_flagTutorial = true;
        r.SaveTutorial();
        r.AtLevel(30);
        var aquarium = GameTables.g_AquaSlotTemplateMgr;
        aquarium.m_MaxSlotNum[0] = TankSlots;
        aquarium.OnDataSave();
        // A fixed seed just before the load makes the rolls of the play repeatable.
        Random.InitState(11);
        game.Load("Fishing");
        game.Step();
        // Taken after the load, since the screen from the constructor's boot belongs to the scene
        // just replaced.
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        UntilReady();
    }

    private string Label(string name) => game.Find<UILabel>(name).Text;

    /// <summary>
    /// Accepts only digits and thousands commas: "1,234" gives 1234, while a sign, a space or a
    /// unit makes it throw.
    /// </summary>
    private static long Number(string text) => long.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    /// <summary>Taps through whatever the screen asks after a fight (notices, the level-up box) until the next cast can start.</summary>
    private void UntilReady()
    {
        // Ends as soon as the phase is ready with no notice and no popup. Forty rounds of 30
        // frames allow about 20 seconds; if they run out, the checks after the loop report the
        // phase or notice it is stuck in.
        for (int guard = 0; guard < 40 && !(screen.FightView.Phase == FightPhase.Ready && screen.m_wTutorialPhase == 0 && !screen.ActivePopup); guard++)
        {
            if (screen.m_wTutorialPhase == 12)
            {
                // The level-up coins are read off the box before the tap that collects them.
                // Without this the tally would fall short of the record after any level gained.
                shownCoins += Number(Label(FightingUI.MessageBoxWidgets.Label_Coin));
                game.Tap("Button_CoinReward");
            }
            else if (screen.m_wTutorialPhase != 0 || screen.ActivePopup) game.Tap(AwayFromTheButtons);
            game.Step(30);
        }
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
        Assert.Equal(0, screen.m_wTutorialPhase);
    }

    /// <summary>A cast and its fight with the touchless player; a player who never winds loses the fish on tension.</summary>
    private void Fight(bool land)
    {
        var player = new FightPlayer(screen);
        // Runs only while the phase lies between ready and fight, so landing or losing the fish
        // ends it; the limit of five minutes keeps a stuck fight from hanging the test.
        for (int frame = 0; frame < 5 * Minute && screen.FightView.Phase is >= FightPhase.Ready and <= FightPhase.Fight; frame++)
        {
            // Even a fish meant to be lost needs a proper cast, so the player acts normally until
            // the fight begins and only then stops winding.
            if (land || screen.FightView.Phase < FightPhase.Fight) player.Play();
            else player.Hold(false);
            game.Step();
        }
        // Lets go of the button, so that it is not still held during the taps that follow.
        player.Hold(false);
    }

    /// <summary>Lands a fish and brings its result up, with any popup of its own tapped away.</summary>
    private ushort LandAndShowTheResult()
    {
        Fight(land: true);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.WaitTap, 10 * 60, "the rolled length");
        ushort fish = screen.m_wFishID;
        // The label carries its unit, so "45.67cm" is cut to 45.67 and compared with the rolled
        // length rounded to two places.
        float length = float.Parse(Label(FightingUI.LandingWidgets.Label_Length).Replace("cm", ""), CultureInfo.InvariantCulture);
        Assert.Equal(MathF.Round(screen.m_fFishLength, 2), length, 2);
        longest[fish] = MathF.Max(longest.GetValueOrDefault(fish), screen.m_fFishLength);
        // Noted before the tap, because a change in the streak is the sign that the result has
        // been worked out and its buttons are coming.
        int streak = Record.m_wContinuityFishing;
        game.Tap(AwayFromTheButtons);
        Assert.Equal(FightPhase.Result, screen.FightView.Phase);
        game.RunUntil(() => Record.m_wContinuityFishing != streak, 5 * 60, "the result buttons");
        game.Step(60);
        // Closes up to five popups that the catch itself brings. The check after the loop makes
        // sure the taps closed only those and did not leave the result.
        for (int guard = 0; guard < 5 && screen.ActivePopup; guard++)
        {
            game.Tap(AwayFromTheButtons);
            game.Step(10);
        }
        Assert.Equal(FightPhase.Result, screen.FightView.Phase);
        return fish;
    }

    private void Count(ushort fish)
    {
        kept[fish] = kept.GetValueOrDefault(fish) + 1;
        keptCatches++;
    }

    private void Sell()
    {
        ushort fish = LandAndShowTheResult();
        // Both amounts are read while the result is still showing, but join the tally only once
        // the popup confirms the sale.
        long coins = Number(Label(FightingUI.ResultWidgets.Label_CoinValue));
        long exp = Number(Label(FightingUI.ResultWidgets.Label_ExpValue));
        game.Tap(FightingUI.ResultWidgets.Button_Sell);
        game.RunUntil(() => screen.ActivePopup, 60, "the sale's popup");
        shownCoins += coins;
        shownExp += exp;
        Count(fish);
        output.WriteLine($"sold fish {fish} for {coins} coins and {exp} XP");
        UntilReady();
    }

    private ushort Release()
    {
        ushort fish = LandAndShowTheResult();
        long exp = Number(Label(FightingUI.ResultWidgets.Label_ExpValue));
        uint coins = Record.m_dwMoney;
        game.Tap(FightingUI.ResultWidgets.Button_Release);
        game.RunUntil(() => screen.ActivePopup, 60, "the release's popup");
        string said = screen.m_pPopup!.Transform.Find(GlobalPopupParts.Label_Message)!.GameObject.GetComponent<UILabel>()!.Text;
        // Releasing pays 1.2 times the experience shown, with the fraction cut off: 57 becomes
        // 68.4 and pays 68.
        long paid = (long)(exp * 1.2);
        Assert.EndsWith(paid.ToString(CultureInfo.InvariantCulture) + " XP", said);
        // Checked before UntilReady, which may collect level-up coins and so change the money for
        // another reason.
        Assert.Equal(coins, Record.m_dwMoney);
        shownExp += paid;
        Count(fish);
        output.WriteLine($"released fish {fish} for {paid} XP");
        UntilReady();
        return fish;
    }

    /// <summary>Keeps the catch; with the aquarium full only the notice shows and the catch is sold instead.</summary>
    private void Keep(bool full)
    {
        ushort fish = LandAndShowTheResult();
        Assert.Equal(full, screen.GetUIGameObject(FightingUI.ResultWidgets.Sprite_addFull)!.ActiveSelf);
        long exp = Number(Label(FightingUI.ResultWidgets.Label_ExpValue));
        long coins = Number(Label(FightingUI.ResultWidgets.Label_CoinValue));
        // The first tank's use is noted before the tap: a kept fish must raise it by one, a
        // refused one must leave it as it was.
        int fishBefore = GameTables.g_AquaSlotTemplateMgr.SlotUsed(0);
        game.Tap(FightingUI.ResultWidgets.Button_add);
        game.RunUntil(() => screen.ActivePopup, 60, "the aquarium's popup");
        if (full)
        {
            Assert.Equal(fishBefore, GameTables.g_AquaSlotTemplateMgr.SlotUsed(0));
            // Closing the notice has to lead back to the result, where the catch still waits to be
            // sold.
            game.Tap(AwayFromTheButtons);
            game.Step(10);
            Assert.Equal(FightPhase.Result, screen.FightView.Phase);
            game.Tap(FightingUI.ResultWidgets.Button_Sell);
            game.RunUntil(() => screen.ActivePopup, 60, "the sale's popup");
            // Coins count only on this path, as a fish put in the tank pays none; the experience
            // is added for both outcomes further down.
            shownCoins += coins;
        }
        else Assert.Equal(fishBefore + 1, GameTables.g_AquaSlotTemplateMgr.SlotUsed(0));
        shownExp += exp;
        Count(fish);
        output.WriteLine($"kept fish {fish} ({(full ? "tank full, sold" : "in the tank")})");
        UntilReady();
    }

    /// <summary>Loses the fish on tension and opens the fail panel with it.</summary>
    private ushort LoseAndOpenTheFailPanel()
    {
        Fight(land: false);
        // The lost fish first brings up notice 8, and the tap on that opens the fail panel. Its
        // length stays hidden behind question marks, as the fish was not landed.
        game.RunUntil(() => screen.m_wTutorialPhase == 8, 10 * 60, "the fish-lost notice");
        ushort fish = screen.m_wFishID;
        game.Tap(AwayFromTheButtons);
        game.Step();
        Assert.True(screen.Result.m_pFailFish!.ActiveSelf);
        Assert.Equal("??.??", Label(FightingUI.FailWidgets.Label_FailFishLength));
        return fish;
    }

    /// <summary>
    /// Takes the money and experience from before the first cast; the amounts gathered on screen
    /// are added to them here. It changes nothing, so it can run both before and after the restart.
    /// </summary>
    private void AssertTheRecordIsAsShown(long coins, ulong exp)
    {
        var r = Record;
        Assert.Equal(coins + shownCoins, r.m_dwMoney);
        Assert.Equal(exp + (ulong)shownExp, r.m_biCurrentExp);
        var topBar = GlobalData.GetUIBase!;
        Assert.Equal(r.m_dwMoney.ToString("#,0", CultureInfo.InvariantCulture), topBar.m_pUILabelMoney!.Text);
        Assert.Equal("LV." + r.m_wLevel.ToString(CultureInfo.InvariantCulture), topBar.m_pUILabelLevel!.Text);
        // Only the hooks held are compared, not the maximum after the slash.
        Assert.StartsWith(r.m_wNeedle.ToString(CultureInfo.InvariantCulture) + " / ", topBar.m_pUILabelNeedle!.Text);
        foreach (var (fish, n) in kept)
        {
            // A species not yet in the book counts up to five catches.
            Assert.Equal(Math.Min(n, 5), r.LoadFishCount(fish));
            Assert.Equal(longest[fish], r.LoadFishBestLength(fish), 2);
        }
        // Of the ten casts eight land a fish and two lose one, so the reward count is expected at
        // its cap of 5, not 8.
        Assert.Equal(Math.Min(keptCatches, 5), r.m_wRewardFishCount);
    }

    [Fact]
    public void Ten_casts_of_a_fresh_player_leave_the_record_as_the_screens_showed_it_through_a_restart()
    {
        Enter();
        var r = Record;
        long coins = r.m_dwMoney;
        ulong exp = r.m_biCurrentExp;

        Sell();
        _ = Release();
        Keep(full: false);
        Keep(full: false);
        // Two kept fish fill the two slots set in Enter, so the full mark must be on before the
        // third attempt is refused.
        Assert.True(GameTables.g_AquaSlotTemplateMgr.m_FishingSceneFullMark);
        Assert.True(screen.GetUIGameObject("Sprite_Full")!.ActiveSelf, "the aquarium button shows the full mark");
        Keep(full: true);

        ushort lost = LoseAndOpenTheFailPanel();
        game.Tap(FightingUI.FailWidgets.Button_Retry);
        game.RunUntil(() => screen.m_wTutorialPhase == 11, 60, "the retry notice");
        UntilReady();
        Assert.True(r.m_flagRetry);
        // The retry must bring back the very fish that was lost, and landing and releasing it uses
        // up the retry flag.
        Assert.Equal(lost, Release());
        Assert.False(r.m_flagRetry);

        LoseAndOpenTheFailPanel();
        game.Tap(FightingUI.FailWidgets.Button_GiveUp);
        UntilReady();
        Assert.False(screen.Result.m_pFailFish!.ActiveSelf);

        Sell();
        _ = Release();

        AssertTheRecordIsAsShown(coins, exp);
        // The save returns its data as text, which serves as a snapshot to compare with the tank
        // after the restart.
        string aquarium = GameTables.g_AquaSlotTemplateMgr.OnDataSave();
        Assert.Equal(TankSlots, GameTables.g_AquaSlotTemplateMgr.SlotUsed(0));
        // Index 0 is map 1, the only map fished here. The values are copied into tuples now,
        // because the record is replaced by the restart.
        var scores = (r.m_wRarityScore[0], r.m_wMapWorkmanship[0], r.m_wSuccessCount[0]);
        var progress = (r.m_dwMoney, r.m_biCurrentExp, r.m_wLevel, r.m_wNeedle);

        game = game.Restart("Fishing");
        game.Step();
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        // The old variable still points at the record from before the restart, so it has to be
        // fetched again for the checks to mean anything.
        r = Record;
        Assert.Equal(progress, (r.m_dwMoney, r.m_biCurrentExp, r.m_wLevel, r.m_wNeedle));
        Assert.Equal(scores, (r.m_wRarityScore[0], r.m_wMapWorkmanship[0], r.m_wSuccessCount[0]));
        Assert.Equal(aquarium, GameTables.g_AquaSlotTemplateMgr.OnDataSave());
        AssertTheRecordIsAsShown(coins, exp);
    }
}
