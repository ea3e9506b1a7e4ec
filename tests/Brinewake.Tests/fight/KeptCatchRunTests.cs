using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;
using Xunit.Abstractions;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>
/// Long seeded runs of a player who keeps every catch, with the house ads filled, tapping through
/// the landing and the result at the moments the seed picks: taps, double taps and whole taps within
/// one frame, on the keep button before and after it pops, on the share button and the random offer,
/// on the fish and beside the panel, and on the ads' close buttons. Once the tank is full the keep
/// only tells so and the catch is sold. After a restart every kept catch is in the aquarium and every
/// catch is in the fish book.
/// </summary>
public sealed class KeptCatchRunTests : IDisposable
{
    private const int Minute = 60 * 60;
    private const int TankSlots = 6, Catches = 8;

    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brinewake-test-" + Guid.NewGuid().ToString("N"));
    private GameDriver game;
    private FightingUI screen = null!;
    private System.Random player = null!;

    private readonly List<(ushort fish, float length)> kept = new();
    private readonly List<ushort> sold = new();

    public KeptCatchRunTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), "[ads]\nfill = \"normal\"\ninterstitial_interval = 0\nvideo_seconds = 1\n");
        game = GameDriver.BootOn(folder, "Fishing");
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    public void Dispose()
    {
        NetworkStatus.Use(null);
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static MyObject Record => SingleTon.MyChar;
    private static Vector2 Pixel(float x, float y) => new(Engine.Core.Screen.Width * x, Engine.Core.Screen.Height * y);
    private static Vector2 Beside => Pixel(0.75f, 0.55f);
    private Vector2 PixelOf(string name) => UIRoot.ScreenPointOf(screen.GetUIGameObject(name)!)!.Value;
    private int Tanked => GameTables.g_AquaSlotTemplateMgr.GetTList().Count;

    private void Enter(int seed)
    {
        var r = Record;
        r.m_wMapID = 1;
        r.SaveMapID();
        r.m_flagTutorial = true;
        r.SaveTutorial();
        r.AtLevel(30);
        r.m_wNeedle = 99;
        r.m_wNeedleEndTimestamp = BWTimeServer.GetTimeServer();
        r.SaveNeedle();
        GameTables.g_AquaSlotTemplateMgr.m_MaxSlotNum[0] = TankSlots;
        GameTables.g_AquaSlotTemplateMgr.OnDataSave();
        game.Load("Fishing");
        game.Step();
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        Random.InitState(seed);
        player = new System.Random(seed);
        UntilReady();
    }

    /// <summary>What a player does about what stands over the game: an ad's close button, the menu a video's end opens, the level-up box.</summary>
    private bool Overlays(int frame)
    {
        if (frame % 30 != 0) return false;
        if (HouseAds.CloseButtonPixel is { } close) game.Host.Input.Click(close);
        else if (screen.m_pMenu is { ActiveSelf: true }) game.Tap(UIBase.MenuWidgets.MenuBackBtn);
        else if (screen.m_wTutorialPhase == 12) game.Tap("Button_CoinReward");
        else return false;
        return true;
    }

    /// <summary>Taps notices and popups away until the next cast can start.</summary>
    private void UntilReady()
    {
        for (int frame = 0; frame < Minute && !(screen.FightView.Phase == FightPhase.Ready && screen.m_wTutorialPhase == 0 && !screen.ActivePopup); frame++)
        {
            if (Overlays(frame)) continue;
            if (frame % 30 == 0 && (screen.m_wTutorialPhase != 0 || screen.ActivePopup)) game.Tap(Beside);
            else game.Step();
        }
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
    }

    private void Fight()
    {
        var fight = new FightPlayer(screen);
        for (int frame = 0; frame < 5 * Minute && screen.FightView.Phase is >= FightPhase.Ready and <= FightPhase.Fight; frame++)
        {
            Overlays(frame);
            fight.Play();
            game.Step();
        }
        fight.Hold(false);
        Assert.True(screen.FightView.Phase >= FightPhase.Landing, $"the fish got away (phase {screen.FightView.Phase})");
    }

    /// <summary>One tap of the seed's choosing: where, and as a tap over two frames, a double tap or a whole tap in one frame.</summary>
    private void RandomTap()
    {
        var offer = screen.m_pRandomMcion;
        var at = player.Next(6) switch
        {
            0 or 1 => PixelOf(FightingUI.ResultWidgets.Button_add),
            2 => Pixel(0.25f, 0.5f),
            3 when offer is { ActiveInHierarchy: true } => UiTaps.PixelOf(offer),
            4 => PixelOf(FightingUI.ResultWidgets.Button_Share),
            _ => Beside,
        };
        switch (player.Next(3))
        {
            case 0:
                game.Tap(at);
                break;
            case 1:
                game.Tap(at);
                game.Step(player.Next(3));
                game.Tap(at);
                break;
            default:
                game.Host.Input.Click(at);
                game.Step();
                break;
        }
    }

    /// <summary>A landing, then taps at the seed's moments until the fight is over; a full tank's notice is followed by a sale.</summary>
    private void KeepTheCatch()
    {
        Fight();
        int tanked = Tanked;
        bool full = GameTables.g_AquaSlotTemplateMgr.SelectEmptySlot() == -1;
        ulong exp = Record.m_biCurrentExp;
        uint coins = Record.m_dwMoney;
        ushort level = Record.m_wLevel;
        ushort fish = 0;
        float length = 0f;
        for (int frame = 0; frame < Minute && screen.FightView.Phase != FightPhase.Ready; frame++)
        {
            if (screen.FightView.Phase >= FightPhase.LengthRoll) (fish, length) = (screen.m_wFishID, screen.m_fFishLength);
            if (Overlays(frame)) continue;
            if (full && screen.FightView.Phase == FightPhase.Result && screen.Result.m_flagCatchToPay && !screen.m_isAquaSlotFullPopup && !screen.ActivePopup && screen.Result.m_pTweenScaleButton[1]!.Transform.LocalScale.X > 0.9f)
                game.Tap(FightingUI.ResultWidgets.Button_Sell);
            else if (screen.FightView.Phase >= FightPhase.LengthRoll && player.Next(20) == 0) RandomTap();
            else game.Step();
        }
        UntilReady();
        string catchName = $"catch {kept.Count + sold.Count + 1} (fish {fish} at {length} cm)";
        Assert.True(Record.m_biCurrentExp > exp || Record.m_wLevel > level, catchName + " paid no experience");
        if (full)
        {
            Assert.Equal(tanked, Tanked);
            Assert.True(Record.m_dwMoney > coins, catchName + " was not sold");
            sold.Add(fish);
        }
        else
        {
            Assert.True(Tanked == tanked + 1, catchName + " is not in the aquarium");
            kept.Add((fish, length));
        }
        output.WriteLine($"{catchName}: {(full ? "sold" : "kept")}");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(21)]
    public void Every_kept_catch_is_paid_and_in_the_aquarium_and_the_book_after_a_restart(int seed)
    {
        Enter(seed);
        for (int i = 0; i < Catches; i++) KeepTheCatch();
        Assert.Equal(TankSlots, kept.Count);

        game = game.Restart("Fishing");
        game.Step();
        var r = Record;
        var tank = GameTables.g_AquaSlotTemplateMgr.GetTList().Select(f => (f.m_FishID, f.m_FishLength)).ToList();
        Assert.Equal(kept, tank);
        foreach (var (fish, length) in kept)
        {
            Assert.True(r.LoadFishCount(fish) > 0, $"fish {fish} is not in the book");
            Assert.True(r.LoadFishBestLength(fish) >= length - 0.01f, $"fish {fish}'s length is not on record");
        }
        foreach (ushort fish in sold) Assert.True(r.LoadFishCount(fish) > 0, $"sold fish {fish} is not in the book");
    }
}
