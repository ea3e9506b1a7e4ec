using System.Globalization;
using System.Numerics;
using System.Text;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.Tests.Fight;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Bench;

/// <summary>
/// A new player's career, headless: real casts and fights on the fishing screen with the touchless
/// fight player, the catch sold (or kept) on the result panel, the fish book's rewards claimed on
/// its screen, the best affordable gear bought in the shop, always on the highest open map. The
/// game's clock runs with the frames; out of hooks, it jumps to the next refill (a wait).
/// Writes one row per level.
/// </summary>
internal sealed class Career : IDisposable
{
    public const int Fps = 60;
    private const int FightFrames = 5 * 60 * Fps;
    private static readonly string[] GearPages =
        [ShopUI.PageWidgets.shop_rod_btn, ShopUI.PageWidgets.shop_reel_btn, ShopUI.PageWidgets.shop_lure_btn, ShopUI.PageWidgets.shop_line_btn];

    public enum Policy { Sell, Keep }

    /// <summary>What one level took.</summary>
    public sealed class Row
    {
        public int Level, Casts, Waits, StuckCasts, GearShort;
        public long PlayFrames;
        public double WaitSeconds;
        public uint CoinsAtStart, CoinsAtEnd;
        public long Spent;
        public long Earned => CoinsAtEnd - (long)CoinsAtStart + Spent;
        public ulong StartExp, SaleExp, BookExp, OtherExp;
        public int[] Cast = new int[6], Landed = new int[6];
        public string Gear = "";
        public int Map;
    }

    private readonly Policy policy;
    private readonly HeadlessHost host;
    private readonly string folder;
    private readonly bool keepFolder;
    private DateTime now;
    private FightingUI screen = null!;
    private readonly List<Row> rows = new();
    private Row row = null!;

    /// <summary>A career on a new data folder, or on the caller's (kept, and continued where it stands).</summary>
    public Career(Policy policy, int seed, string? dataFolder = null)
    {
        this.policy = policy;
        keepFolder = dataFolder != null;
        folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "brinewake-career-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A new folder's ads have no fill, so no interstitial comes over the taps.
        if (!keepFolder) File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), "[ads]\nfill = \"none\"\n");
        host = new HeadlessHost(1f / Fps);
        now = DateTime.UtcNow;
        Clock.Use(() => now);
        GameBoot.Start(host.Engine, new GameOptions { DataDirectory = folder, Headless = true, Scene = "Fishing", Seed = seed });
        Step(2);
        Random.InitState(seed);
        var r = SingleTon.MyChar;
        r.m_flagTutorial = true;
        r.SaveTutorial();
        r.m_flagFightingCameraAni = false;
        StartLevel();
        EnterFishing();
    }

    public IReadOnlyList<Row> Rows => rows;
    private static MyObject Record => SingleTon.MyChar;

    public void Dispose()
    {
        host.Dispose();
        PlayerPrefs.Close();
        Clock.Use(null);
        if (!keepFolder) Directory.Delete(folder, true);
    }

    private void Step(int frames = 1, bool play = false)
    {
        for (int i = 0; i < frames; i++)
        {
            now = now.AddTicks(TimeSpan.TicksPerSecond / Fps);
            host.Step();
            if (play) row.PlayFrames++;
        }
    }

    private void Tap(Vector2 pixel)
    {
        host.Input.Press(pixel);
        Step(1, true);
        host.Input.Release(pixel);
        Step(1, true);
    }

    private void Tap(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}' in '{host.Engine.ActiveSceneName}'");
        Tap(UIRoot.ScreenPointOf(go) ?? throw new InvalidOperationException($"'{name}' is under no widget root"));
    }

    private static Vector2 Away => new(Brinewake.Engine.Core.Screen.Width * 0.75f, Brinewake.Engine.Core.Screen.Height * 0.55f);

    private void Load(string scene)
    {
        host.Engine.LoadScene(scene);
        for (int i = 0; i < 600 && (host.Engine.ActiveSceneName != scene || host.Engine.PendingScene != null); i++) Step(1, true);
        Step(2, true);
    }

    private void StartLevel()
    {
        row = new Row { Level = Record.m_wLevel, Map = Record.m_wMapID, StartExp = Record.m_biCurrentExp, CoinsAtStart = Record.m_dwMoney };
        rows.Add(row);
    }

    /// <summary>
    /// Plays until the record reaches the level (or the cap), or until <paramref name="stop"/> is true before a cast;
    /// the level being played then is left out of the rows.
    /// </summary>
    public void PlayTo(int level, Action<Row>? levelDone = null, Func<bool>? stop = null)
    {
        this.levelDone = levelDone;
        while (Record.m_wLevel < level && Record.m_wLevel < Record.m_wMaxLevel && stop?.Invoke() != true)
        {
            OneCast();
            if (!LevelsReached()) continue;
            Shop();
            EnterFishing();
        }
        rows.Remove(row);
    }

    private Action<Row>? levelDone;

    /// <summary>Closes the rows of the levels the record has passed; false when it has passed none.</summary>
    private bool LevelsReached()
    {
        if (Record.m_wLevel == row.Level) return false;
        while (row.Level < Record.m_wLevel)
        {
            Finish(row);
            levelDone?.Invoke(row);
            int next = row.Level + 1;
            StartLevel();
            row.Level = next;
        }
        return true;
    }

    private static void Finish(Row done)
    {
        var r = Record;
        done.CoinsAtEnd = r.m_dwMoney;
        done.OtherExp = r.m_biCurrentExp - done.StartExp - done.SaleExp - done.BookExp;
        done.Gear = $"{r.m_wRod % 1000}/{r.m_wReel % 1000}/{r.m_wLure % 1000}/{r.m_wLine % 1000}";
        // Pieces the level opens that the player has not bought yet (a level-up's shop visit comes after this).
        ushort[] held = [r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine];
        done.GearShort = Enumerable.Range(1, 4).Sum(kind => GlobalData.g_ItemTemplateMgr.GetList(kind)
            .Count(i => i.m_wRefID > held[kind - 1] && i.m_wLevel <= done.Level));
    }

    /// <summary>The highest map the level opens.</summary>
    private static ushort HighestOpenMap(int level)
    {
        var levels = MapTemplateMgr.RequiredLevels;
        int best = 0;
        for (int i = 1; i < levels.Length; i++)
            if (levels[i] <= level && levels[i] > levels[best]) best = i;
        return (ushort)(best + 1);
    }

    private void EnterFishing()
    {
        var r = Record;
        r.m_wMapID = HighestOpenMap(r.m_wLevel);
        r.SaveMapID();
        row.Map = r.m_wMapID;
        Load("Fishing");
        screen = (FightingUI)GlobalData.GetUIBase!;
        screen.m_pMyChar.m_flagFightingCameraAni = false;
        UntilReady();
    }

    private const string SmeltingTutorial = "Smelting_Tutorial";

    private bool BoxShown => screen.m_pTutorial is { ActiveSelf: true };

    /// <summary>Taps through notices, the level-up box (collecting its coins) and popups until a cast can start.</summary>
    private void UntilReady()
    {
        for (int guard = 0; guard < 200; guard++)
        {
            var s = screen;
            if (s.m_nPhase == FightPhase.Ready && s.m_wTutorialPhase == 0 && !s.ActivePopup && !BoxShown) return;
            if (s.m_wTutorialPhase == 12 && GameObject.Find("Button_CoinReward") != null) Tap("Button_CoinReward");
            else if (Takes(FightingUI.FailWidgets.Button_GiveUp)) Tap(FightingUI.FailWidgets.Button_GiveUp);
            else if (Takes(SmeltingTutorial))
            {
                // The smelting guide opens the smelting screen; the player comes straight back.
                Tap(SmeltingTutorial);
                Step(30, true);
                Load("Fishing");
                screen = (FightingUI)GlobalData.GetUIBase!;
            }
            else Tap(Away);
            Step(20, true);
        }
        throw new InvalidOperationException($"the fishing screen never came back to the ready state (phase {screen.m_nPhase}, box {screen.m_wTutorialPhase}, popup {screen.ActivePopup}, shown box {BoxShown} text {screen.m_wTutorialTextID}, level-up popup {screen.m_bFlagLevelUpPopup}, pay {screen.m_flagCatchToPay}, level {Record.m_wLevel}, casts {row.Casts})");
    }

    /// <summary>Out of hooks: the clock jumps to each refill until one hook is there.</summary>
    private void WaitForAHook()
    {
        var r = Record;
        if (r.m_wNeedle >= r.m_wChallengeCount) return;
        row.Waits++;
        while (r.m_wNeedle < r.m_wChallengeCount)
        {
            int seconds = Math.Max(1, (int)r.m_wNeedleTime);
            now = now.AddSeconds(seconds);
            row.WaitSeconds += seconds;
            Step(2);
        }
        UntilReady();
    }

    private bool OneCast()
    {
        WaitForAHook();
        var player = new FightPlayer(screen);
        long start = row.PlayFrames;
        // The bite comes 5 to 7 s after the cast: a cast still waiting for it after 30 s stands still.
        for (int frame = 0, waiting = 0; frame < FightFrames && waiting < 30 * Fps && !BoxShown && screen.m_nPhase is >= FightPhase.Ready and < FightPhase.Landing; frame++)
        {
            player.Play();
            Step(1, true);
            if (screen.m_nPhase == FightPhase.Cast) waiting++;
        }
        player.Hold(false);
        lostOnTension = screen.m_nPhase == FightPhase.Idle && screen.m_flagTensionFail;
        if (screen.m_nPhase is FightPhase.Cast or FightPhase.Bite)
        {
            // Neither a cast nor play: the time it stood still is left out of the row.
            row.PlayFrames = start;
            Recover();
            return false;
        }
        row.Casts++;
        int rarity = Math.Clamp((int)screen.m_bFishRarity, 0, 5);
        row.Cast[rarity]++;
        bool landed = screen.m_nPhase >= FightPhase.Landing;
        if (landed)
        {
            row.Landed[rarity]++;
            TakeTheCatch();
        }
        UntilReady();
        if (claimBook && BookClaimable()) ClaimTheBook();
        return landed;
    }

    /// <summary>A cast or landing that stands still: the screen is left for the lobby and entered again, the catch lost.</summary>
    private void Recover()
    {
        Console.WriteLine($"level {Record.m_wLevel}: fish {screen.m_wFishID} stayed in phase {screen.m_nPhase}; the fishing screen is entered again");
        row.StuckCasts++;
        Record.m_flagRetry = false;
        Load("Lobby");
        EnterFishing();
    }

    private bool claimBook = true, lostOnTension;

    /// <summary>Trial fights lost on the tension gauge rather than on the line's length.</summary>
    public int TensionLosses { get; private set; }

    /// <summary>
    /// Fights of one fish by a player at its map's level with the gear meant for that level (piece
    /// (level - 1) / 3.5 of every kind, rounded): how many were landed.
    /// </summary>
    public int Trial(ushort fish, int fights)
    {
        claimBook = false;
        var caught = GlobalData.g_FishTemplateMgr.GetTemplate(fish)!;
        ushort level = MapTemplateMgr.RequiredLevels[caught.m_wMapID - 1];
        ushort piece = (ushort)Math.Clamp(Math.Round((level - 1) / 3.5), 0, 25);
        int landed = 0;
        for (int i = 0; i < fights; i++)
        {
            var r = Record;
            r.m_wLevel = level;
            r.m_biCurrentExp = 0;
            (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine) = ((ushort)(1000 + piece), (ushort)(2000 + piece), (ushort)(3000 + piece), (ushort)(4000 + piece));
            r.m_wNeedle = 99;
            r.m_flagChallenge = false;
            r.m_wChallengeCount = 1;
            (r.m_wMapID, r.m_flagRetry) = (caught.m_wMapID, false);
            r.SaveLevel();
            r.SaveExp();
            r.SaveItem();
            r.SaveNeedle();
            r.SaveMapID();
            Load("Fishing");
            screen = (FightingUI)GlobalData.GetUIBase!;
            UntilReady();
            // The preset fish bites as drawn (a retry would bite it weakened).
            r.m_wFishID = fish;
            if (OneCast()) landed++;
            else if (lostOnTension) TensionLosses++;
        }
        return landed;
    }

    /// <summary>From the landing to the result panel, then sold, or kept while the aquarium has room.</summary>
    private void TakeTheCatch()
    {
        for (int i = 0; i < 60 * Fps && screen.m_nPhase != FightPhase.WaitTap; i++)
        {
            if (BoxShown) Tap(Away);
            else Step(1, true);
        }
        if (screen.m_nPhase != FightPhase.WaitTap)
        {
            // A landing that never shows its length: the screen is entered again and the catch is lost.
            Recover();
            return;
        }
        Tap(Away);
        ulong exp = Record.m_biCurrentExp;
        for (int i = 0; i < 20 * Fps && screen.m_nPhase == FightPhase.Result && (screen.m_flagCatchToPay || !screen.ActivePopup); i++)
        {
            if (screen.ActivePopup || BoxShown) Tap(Away);
            else if (!screen.m_flagCatchToPay || !Takes(FightingUI.ResultWidgets.Button_Sell) || !Takes(FightingUI.ResultWidgets.Button_add)) Step(1, true);
            else
            {
                bool keep = policy == Policy.Keep && !screen.GetUIGameObject(FightingUI.ResultWidgets.Sprite_addFull)!.ActiveSelf;
                Step(10, true);
                Tap(keep ? FightingUI.ResultWidgets.Button_add : FightingUI.ResultWidgets.Button_Sell);
                Step(10, true);
            }
        }
        row.SaleExp += Record.m_biCurrentExp - exp;
    }

    /// <summary>The button is shown and the front-most at its centre: a tap there reaches it.</summary>
    private bool Takes(string name) => GameObject.Find(name) is { ActiveInHierarchy: true } go && UIRoot.ScreenPointOf(go) is { } pixel
        && UiEventRouter.For(host.Engine).HitTest(UIRoot.ScreenToUi(pixel)) == go;

    private static int Target(int stage) => stage switch { 0 => 5, 1 => 7, _ => 10 };

    private static IEnumerable<ushort> Claimable()
    {
        var r = Record;
        for (int i = 0; i < r.m_wFishCount.Length; i++)
            if (r.m_wFishCount[i] >= Target(r.m_wFishBookCount[i])) yield return (ushort)(i + 1);
    }

    private static bool BookClaimable() => Claimable().Any();

    /// <summary>The fish book: each fish whose count reached its target opened, its reward popup closed, its detail closed.</summary>
    private void ClaimTheBook()
    {
        ulong exp = Record.m_biCurrentExp;
        Load("FishBook");
        var book = (FishBookUI)GlobalData.GetUIBase!;
        foreach (ushort fish in Claimable().ToList())
        {
            var cell = new GameObject(fish.ToString(CultureInfo.InvariantCulture));
            book.OnUIFishBookEventResult(cell);
            Step(2, true);
            for (int guard = 0; guard < 6 && (book.ActivePopup() || book.ActiveFishPopup || book.m_bFlagLevelUpPopup); guard++)
            {
                if (book.m_bFlagLevelUpPopup) book.BaseLevelUpReward();
                else Tap(Away);
                Step(5, true);
            }
            GameObject.Destroy(cell);
        }
        row.BookExp += Record.m_biCurrentExp - exp;
        LevelsReached();
        EnterFishing();
    }

    /// <summary>The best piece of each kind that the coins buy and the level opens, bought through the shop's cells and confirm popup.</summary>
    private void Shop()
    {
        var items = GlobalData.g_ItemTemplateMgr;
        var r = Record;
        bool visited = false;
        for (int kind = 1; kind <= 4; kind++)
        {
            ushort have = kind switch { 1 => r.m_wRod, 2 => r.m_wReel, 3 => r.m_wLure, _ => r.m_wLine };
            var best = items.GetList(kind).Where(i => i.m_wRefID > have && i.m_wLevel <= r.m_wLevel && i.m_dwCost <= r.m_dwMoney)
                .OrderByDescending(i => i.m_wRefID).FirstOrDefault();
            if (best == null) continue;
            if (!visited) Load("Shop");
            visited = true;
            var shop = (ShopUI)GlobalData.GetUIBase!;
            Tap(GearPages[kind - 1]);
            Step(10, true);
            var cell = GameObject.Find(best.m_wRefID.ToString(CultureInfo.InvariantCulture)) ?? new GameObject(best.m_wRefID.ToString(CultureInfo.InvariantCulture));
            shop.OnUIItemEventResult(cell);
            Step(2, true);
            uint before = r.m_dwMoney;
            Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
            Step(70, true);
            row.Spent += before - (long)r.m_dwMoney;
            Tap(ShopUI.PageWidgets.back_btn);
            Step(5, true);
        }
    }

    public static StringBuilder Heading(string title, params string[] columns)
    {
        var s = new StringBuilder();
        s.AppendLine($"### {title}").AppendLine();
        s.AppendLine("| " + string.Join(" | ", columns) + " |");
        s.AppendLine("|" + string.Concat(columns.Select(_ => "---|")));
        return s;
    }

    public static string Table(IEnumerable<Row> rows, string title)
    {
        var s = Heading(title, "level", "map", "casts", "play min", "total play h", "waits", "wait min", "coins", "sale XP", "book XP",
            "other XP", "land 1-3★", "land 4★", "land 5★", "gear", "pieces short", "stuck casts");
        double total = 0;
        foreach (var r in rows)
        {
            double minutes = r.PlayFrames / (double)Fps / 60;
            total += minutes;
            string Rate(int from, int to)
            {
                int cast = 0, landed = 0;
                for (int k = from; k <= to; k++) (cast, landed) = (cast + r.Cast[k], landed + r.Landed[k]);
                return cast == 0 ? "-" : $"{landed}/{cast}";
            }
            s.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Level} | {r.Map} | {r.Casts} | {minutes:F1} | {total / 60:F2} | {r.Waits} | {r.WaitSeconds / 60:F0} | {r.CoinsAtEnd} | {r.SaleExp} | {r.BookExp} | {r.OtherExp} | {Rate(0, 3)} | {Rate(4, 4)} | {Rate(5, 5)} | {r.Gear} | {r.GearShort} | {r.StuckCasts} |"));
        }
        return s.ToString();
    }

    /// <summary>
    /// The levels past the measured ones, computed: a level's experience over what a cast paid in the
    /// last measured levels (sales and book), scaled by the mean experience of the fish of the map it
    /// fishes over the last measured map's; minutes at the measured minutes per cast; a wait where the
    /// casts pass the hooks a level-up gives and the play refills (one each 600 s). Coins the same way
    /// (all a cast earned, sales and level-up rewards, scaled by the map's mean fish coins), spent at each
    /// level on the best piece of each kind that they buy and the level opens.
    /// </summary>
    public static string Computed(IReadOnlyList<Row> measured, int lastMeasured)
    {
        var tail = measured.Where(r => r.Map == measured.Last(m => m.Casts > 0).Map && r.Casts > 0).ToList();
        double expPerCast = tail.Sum(r => (double)(r.SaleExp + r.BookExp)) / tail.Sum(r => r.Casts);
        double coinsPerCast = tail.Sum(r => (double)r.Earned) / tail.Sum(r => r.Casts);
        double minutesPerCast = tail.Sum(r => r.PlayFrames / (double)Fps / 60) / tail.Sum(r => r.Casts);
        var fish = GlobalData.g_FishTemplateMgr;
        double MeanFishExp(int map) => fish.GetList(map).Average(f => f.m_nExp);
        double MeanFishCoin(int map) => fish.GetList(map).Average(f => f.m_nCoin);
        (double unitExp, double unitCoin) = (MeanFishExp(tail[0].Map), MeanFishCoin(tail[0].Map));
        var last = measured.Last(m => m.Casts > 0);
        double coins = last.CoinsAtEnd;
        int[] gear = last.Gear.Split('/').Select(g => int.Parse(g, CultureInfo.InvariantCulture)).ToArray();
        var s = Heading($"computed from level {lastMeasured + 1} ({expPerCast:F0} XP, {coinsPerCast:F0} coins and {minutesPerCast:F2} min a cast on map {tail[0].Map})",
            "level", "map", "casts", "play min", "total play h (from the first computed)", "wait min", "coins", "gear", "pieces short");
        double total = 0;
        for (ushort level = (ushort)(lastMeasured + 1); level < 90; level++)
        {
            int map = HighestOpenMap(level);
            double casts = GlobalData.g_LevelUpTemplateMgr.GetTemplate(level)!.m_biExp / (expPerCast * MeanFishExp(map) / unitExp);
            double minutes = casts * minutesPerCast;
            total += minutes;
            double wait = Math.Max(0, casts - GlobalData.Get_MaxNeedle(level) - minutes / 10) * 10;
            coins += casts * coinsPerCast * MeanFishCoin(map) / unitCoin;
            // As a measured row: the pieces the level opens and the player lacks, then the level-up's purchases.
            string held = string.Join('/', gear);
            int open = 0;
            for (int kind = 1; kind <= 4; kind++)
            {
                var pieces = GlobalData.g_ItemTemplateMgr.GetList(kind).Where(i => i.m_wRefID % 1000 > gear[kind - 1]).ToList();
                open += pieces.Count(i => i.m_wLevel <= level);
                if (pieces.LastOrDefault(i => i.m_wLevel <= level + 1 && i.m_dwCost <= coins) is { } best)
                {
                    coins -= best.m_dwCost;
                    gear[kind - 1] = best.m_wRefID % 1000;
                }
            }
            s.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {map} | {casts:F1} | {minutes:F1} | {total / 60:F2} | {wait:F0} | {coins:F0} | {held} | {open} |"));
        }
        return s.ToString();
    }
}

/// <summary>
/// `career [--policy sell|keep] [--to LEVEL] [--minutes M] [--seed N] [--data DIR] [--out FILE]`: plays a career (on a
/// data folder of its own, or on DIR, kept and continued) to LEVEL, or to the first level that ends after M minutes of
/// wall time (the level it is in then left out), and writes its table, the levels after it computed;
/// `career gear [--fights N] [--maps A,B] [--out FILE]`: N fights of each map's (or the listed maps') 4-star fish and N of its 5-star fish at the map's level with the gear meant for it.
/// </summary>
internal static class CareerRun
{
    public static void Run(string[] args)
    {
        string Arg(string name, string fallback) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        if (args.Length > 1 && args[1] == "gear")
        {
            var maps = Arg("--maps", "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(m => int.Parse(m, CultureInfo.InvariantCulture)).ToList();
            Gear(int.Parse(Arg("--fights", "6"), CultureInfo.InvariantCulture), maps, Arg("--out", ""));
            return;
        }
        var policy = Arg("--policy", "sell") == "keep" ? Career.Policy.Keep : Career.Policy.Sell;
        int to = int.Parse(Arg("--to", "30"), CultureInfo.InvariantCulture);
        int seed = int.Parse(Arg("--seed", "1"), CultureInfo.InvariantCulture);
        double minutes = double.Parse(Arg("--minutes", "1e9"), CultureInfo.InvariantCulture);
        string? output = Arg("--out", "") is { Length: > 0 } o ? o : null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using var career = new Career(policy, seed, Arg("--data", "") is { Length: > 0 } data ? data : null);
        string Table() => Career.Table(career.Rows.Where(r => r.CoinsAtEnd > 0 || r.Casts > 0),
            $"policy {policy}, seed {seed}, to level {to}: measured ({watch.Elapsed.TotalMinutes:F1} min of wall time)");
        career.PlayTo(to, r =>
        {
            Console.WriteLine($"level {r.Level}: {r.Casts} casts, {r.PlayFrames / 60.0 / 60:F1} min, {r.Waits} waits, {r.CoinsAtEnd} coins ({watch.Elapsed.TotalSeconds:F0} s)");
            if (output != null) File.WriteAllText(output, Table());
        }, () => watch.Elapsed.TotalMinutes >= minutes);
        string all = Table() + Environment.NewLine + Career.Computed(career.Rows, career.Rows.Last().Level);
        Console.WriteLine(all);
        if (output != null) File.WriteAllText(output, all);
    }

    private static void Gear(int fights, IReadOnlyCollection<int> maps, string output)
    {
        var s = Career.Heading($"4- and 5-star fish at the map's level with its gear, {fights} fights a rarity",
            "map", "player level", "fish levels", "4-star landed", "5-star landed", "lost on tension");
        using var career = new Career(Career.Policy.Sell, 1);
        var levels = MapTemplateMgr.RequiredLevels;
        foreach (int map in Enumerable.Range(1, levels.Length).Where(m => maps.Count == 0 || maps.Contains(m)).OrderBy(m => levels[m - 1]))
        {
            var fish = GlobalData.g_FishTemplateMgr.GetList(map);
            string Rate(int rarity)
            {
                // The cell's fights spread over the rarity's fish in turn.
                var kind = fish.Where(f => f.m_bRarity == rarity).ToList();
                int landed = 0;
                for (int i = 0; i < fights; i++) landed += career.Trial(kind[i % kind.Count].m_wRefID, 1);
                return $"{landed}/{fights} ({100 * landed / Math.Max(1, fights)} %)";
            }
            int tension = career.TensionLosses;
            string line = $"| {map} | {levels[map - 1]} | {fish.Min(f => f.m_wLevel)}-{fish.Max(f => f.m_wLevel)} | {Rate(4)} | {Rate(5)} | {career.TensionLosses - tension} |";
            Console.WriteLine(line);
            s.AppendLine(line);
        }
        if (output.Length > 0) File.WriteAllText(output, s.ToString());
    }
}
