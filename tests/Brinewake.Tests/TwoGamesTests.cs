using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Tests.Fight;
using Xunit;
using Xunit.Abstractions;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests;

/// <summary>
/// Two headless games side by side in one process, each with its own engine and data folder,
/// stepped in turn on one thread: each lands a fish and sells it, and each
/// data folder, opened again, holds the record its own game left.
/// </summary>
public sealed class TwoGamesTests : IDisposable
{
    private const int Minute = 60 * 60;

    private readonly ITestOutputHelper output;
    private readonly List<GameDriver> games = new();

    public TwoGamesTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
    }

    /// <summary>One game's player: the touchless fight player fights, its driver taps the rest; then that game's frame.</summary>
    private sealed class Angler
    {
        public readonly GameDriver Game;
        public readonly ushort Map;
        public readonly uint StartMoney;
        public readonly FightingUI Screen;
        public ushort Fish;
        public float Length;
        public long Price = -1;
        private readonly FightPlayer player;

        /// <summary>A player who has reached the map, with the best gear its level allows and its own coins.</summary>
        public Angler(GameDriver game, ushort map, uint money, int seed)
        {
            (Game, Map, StartMoney) = (game, map, money);
            Game.Engine.MakeCurrent();
            var r = SingleTon.MyChar;
            (r.m_wMapID, r.m_flagFightingCameraAni, r.m_dwMoney) = (map, false, money);
            r.SaveMapID();
            r.SaveMoney();
            WholeFightTests.EquipForLevel(r, GameTables.g_MapTemplateMgr.GetTemplate(map)!.m_wLevel);
            r.m_wNeedle = 99;
            r.m_wNeedleEndTimestamp = BWTimeServer.GetTimeServer();
            r.SaveNeedle();
            Random.InitState(seed);
            Game.Load("Fishing");
            Game.Step();
            Screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
            player = new FightPlayer(Screen);
        }

        public bool Sold => Price >= 0;

        /// <summary>Makes this game the current one, chooses, and steps it a frame (a tap steps it two).</summary>
        public void Turn()
        {
            Game.Engine.MakeCurrent();
            var s = Screen;
            if (s.m_wTutorialPhase == 12)
            {
                Game.Tap("Button_CoinReward");
                return;
            }
            if (s.m_wTutorialPhase != 0)
            {
                Game.Tap(FishingEntry.AwayFromTheButtons);
                return;
            }
            switch (s.m_nPhase)
            {
                case FightPhase.Ready when s.ActivePopup:
                    Game.Tap(FishingEntry.AwayFromTheButtons);
                    return;
                case >= FightPhase.Ready and <= FightPhase.Fight:
                    player.Play();
                    break;
                case FightPhase.WaitTap:
                    player.Hold(false);
                    (Fish, Length) = (s.m_wFishID, s.m_fFishLength);
                    Game.Tap(FishingEntry.AwayFromTheButtons);
                    return;
                case FightPhase.Result when s.ActivePopup:
                    Game.Tap(FishingEntry.AwayFromTheButtons);
                    return;
                case FightPhase.Result when s.Result.m_flagCatchToPay && s.SellButtonUp():
                    Price = long.Parse(Game.Find<UILabel>(FightingUI.ResultWidgets.Label_CoinValue).Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
                    Game.Tap(FightingUI.ResultWidgets.Button_Sell);
                    return;
                default:
                    player.Hold(false);
                    break;
            }
            Game.Step();
        }
    }

    // A data folder of the test's, which outlives its game; its settings turn the house ads' fill off.
    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinewake-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), "[ads]\nfill = \"none\"\n");
        return folder;
    }

    private GameDriver Boot(string folder)
    {
        var game = GameDriver.BootOn(folder);
        games.Add(game);
        return game;
    }

    [Fact]
    public void Two_games_side_by_side_each_land_a_fish_and_keep_their_own_record()
    {
        var folders = new[] { NewFolder(), NewFolder() };
        // Both boot before either plays: what a game reads of its folder later is its own folder's too.
        var (firstGame, secondGame) = (Boot(folders[0]), Boot(folders[1]));
        var first = new Angler(firstGame, map: 1, money: 1000, seed: 11);
        var second = new Angler(secondGame, map: 3, money: 50000, seed: 33);
        Assert.NotSame(GameSession.Of(first.Game.Engine), GameSession.Of(second.Game.Engine));

        for (int frame = 0; frame < 10 * Minute && !(first.Sold && second.Sold); frame++)
        {
            if (!first.Sold) first.Turn();
            if (!second.Sold) second.Turn();
        }
        Assert.True(first.Sold && second.Sold, $"phases {first.Screen.m_nPhase} and {second.Screen.m_nPhase}");

        foreach (var angler in new[] { first, second })
        {
            var game = angler.Game;
            game.Engine.MakeCurrent();
            Assert.Equal(Path.GetFullPath(game.DataDirectory), AppPaths.DataDirectory);
            Assert.Equal(Path.Combine(AppPaths.DataDirectory, AppPaths.SettingsFileName), AppPaths.SettingsFile);
            Assert.StartsWith(AppPaths.DataDirectory + Path.DirectorySeparatorChar, SynthLibrary.CacheDirectory);
            var r = SingleTon.MyChar;
            output.WriteLine($"map {angler.Map}: fish {angler.Fish} of {angler.Length:F2} cm sold for {angler.Price}; money {r.m_dwMoney}");
            Assert.Same(GameSession.Of(game.Engine).Record, r);
            Assert.Same(r, MyObject.Instance);
            Assert.Equal(angler.Map, GameTables.g_FishTemplateMgr.GetTemplate(angler.Fish)!.m_wMapID);
        }
        Assert.NotEqual(first.Fish, second.Fish);

        foreach (var game in games) game.Dispose();
        games.Clear();
        foreach (var (angler, folder) in new[] { (first, folders[0]), (second, folders[1]) })
        {
            using var reopened = GameDriver.BootOn(folder);
            var r = SingleTon.MyChar;
            // The record reads the store on its first frame.
            reopened.Step();
            Assert.Equal(angler.Map, r.m_wMapID);
            Assert.Equal(angler.StartMoney + angler.Price, (long)r.m_dwMoney);
            Assert.Equal(1, r.LoadFishCount(first.Fish) + r.LoadFishCount(second.Fish));
            Assert.Equal(1, r.LoadFishCount(angler.Fish));
            Assert.Equal(angler.Length, r.LoadFishBestLength(angler.Fish), 2);
        }
        foreach (var folder in folders) Directory.Delete(folder, recursive: true);
    }
}
