/*
 * Checks the aquarium manager that a GameRecordFixture holds, together with the text it keeps in
 * the store under AquaSlotData. xunit builds a new instance of the class for each test and
 * disposes it afterwards, so no test sees another's fish or store. A typical test puts fish in,
 * saves with OnDataSave, edits the semicolon-separated text, loads it with OnDataLoad and compares
 * what comes back. Several tests change a value in memory without saving it, to tell what the load
 * read from what was merely left over. The rest cover free slots, growth, sell money, tank buffs
 * and touch counters.
 */
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class AquariumTests : IDisposable
{
    private readonly GameRecordFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Asks the fixture on each use instead of holding the manager in a field, so it follows
    /// whatever manager the fixture has at that moment, also after a Restart.
    /// </summary>
    private AquaSlotTemplateMgr Aqua => fx.Aquarium;

    /// <summary>
    /// The sell money of 100 is the base of the price tests: what they expect is this 100 plus feed
    /// and growth money, for example 126.
    /// </summary>
    private static AquaSlotTemplate Fish(int tank, ushort fishId = 1, int sellMoney = 100)
    {
        var fish = new AquaSlotTemplate();
        fish.SetUp(tank, false, fishId, 2, 31.5f, 1, "2024/05/01", "05/01/2024 12:00:00", sellMoney);
        return fish;
    }

    [Fact]
    public void TheInitialStateIsWrittenAsTwentyEightFields()
    {
        var never = "01/01/0001 00:00:00";
        // Twenty-eight is 3 leading fields and 5 fields for each of 5 tanks. Tank n therefore
        // starts at index 3 + 5n: index 3 is tank 0's open flag, index 5 its slot count, and the
        // first fish begins at index 28. Other tests here edit the text by these indexes.
        string[] tank0 = ["True", "False", "10", never, "0"], closed = ["False", "False", "10", never, "0"];
        string[] expected = ["0", "3", "False", .. tank0, .. closed, .. closed, .. closed, .. closed];

        Assert.Equal(expected, Aqua.OnDataSave().Split(';'));
        Assert.Equal(string.Join(";", expected), SecurityPlayerPrefs.GetString("AquaSlotData", ""));
    }

    [Fact]
    public void WritingAndReadingKeepsEveryStoredFieldInListOrder()
    {
        var a = Fish(2, 5);
        a.m_MaxMark = true;
        a.m_GetFeed = 900;
        var b = Fish(0, 17);
        b.m_isSpecialFish = true;
        b.m_FishLength = 123.456f;
        var c = Fish(2, 40, 250);
        Aqua.m_ActiveAqua[2] = true;
        Aqua.m_MaxSlotNum[2] = 14;
        Aqua.m_FeedBtnCoolTimeDate[2] = "05/01/2024 11:00:00";
        Aqua.m_FeedBtnCoolTime[2] = 3000;
        Aqua.m_FishFood = 7;
        foreach (var f in new[] { a, b, c }) Aqua.AddTemplate(f);
        var written = Aqua.OnDataSave();
        // The stored text has no field for the touch counters, so they are compared apart from it.
        // The clone is needed because the manager's own array would be compared with itself if the
        // load left it in place.
        var touches = (uint[])Aqua.m_AquaFishTouchEvent.Clone();

        Aqua.OnDataLoad(AquaSlotTemplateMgr.ResourceName);

        Assert.Equal(written, Aqua.OnDataSave());
        Assert.Equal(touches, Aqua.m_AquaFishTouchEvent);
        Assert.Equal([5, 17, 40], Aqua.GetTList().Select(f => (int)f.m_FishID));
        Assert.Equal(a.ToString(), Aqua.GetTList()[0].ToString());
        Assert.Equal(123.456f, Aqua.GetTList()[1].m_FishLength);
        Assert.Equal(7, Aqua.m_FishFood);
        Assert.Equal((true, 14, 3000u), (Aqua.m_ActiveAqua[2], Aqua.m_MaxSlotNum[2], Aqua.m_FeedBtnCoolTime[2]));
        Assert.True(Aqua.m_flagDataLoad);

        // The load above ran over a manager that already held these values; after the restart the
        // text has to come from the store.
        fx.Restart();
        Assert.Equal(written, fx.Aquarium.OnDataSave());
    }

    [Fact]
    public void AStoredTankZeroMarkedClosedReadsOpen()
    {
        var text = Aqua.OnDataSave().Split(';');
        text[3] = "False";
        SecurityPlayerPrefs.SetString("AquaSlotData", string.Join(";", text));
        // Closed in memory too, so the true asserted below can only come from the load and not
        // from the state before it.
        Aqua.m_ActiveAqua[0] = false;
        Aqua.OnDataLoad("");
        Assert.True(Aqua.m_ActiveAqua[0]);
    }

    [Fact]
    public void AnEmptyStoreLeavesTheAquariumUnloadedSoTheNextReloadReadsAgain()
    {
        Assert.False(Aqua.m_flagDataLoad);
        // AddTItem only puts the fish in the list, while AddTemplate also saves. The first load
        // thus finds an empty store, drops the fish and leaves the flag false; after AddTemplate
        // there is a text, and Init loads it.
        Aqua.AddTItem(Fish(0));
        Aqua.OnDataLoad("");
        Assert.False(Aqua.m_flagDataLoad);
        Assert.Equal(0, Aqua.GetCount());

        Aqua.AddTemplate(Fish(0));
        fx.Record.Init();
        Assert.True(Aqua.m_flagDataLoad);
    }

    [Fact]
    public void ACloudTextThatIsEmptyGivesTheInitialStateWithNoFish()
    {
        Aqua.AddTemplate(Fish(0));
        // 9 differs from the initial 3, so the check below shows that the food was reset too and
        // not only the fish list.
        Aqua.m_FishFood = 9;
        Aqua.OnCloudeDataLoad([""], 0);
        Assert.Equal(0, Aqua.GetCount());
        Assert.Equal(3, Aqua.m_FishFood);
    }

    // The stored text's key it was set aside under, from its log line.
    private string SetAsideKey()
    {
        // Single fails on no such line as well as on two, so this also checks that the text was
        // set aside exactly once.
        var line = Assert.Single(fx.Store.Log, l => l.Contains("kept under '"));
        return System.Text.RegularExpressions.Regex.Match(line, "kept under '([^']+)'").Groups[1].Value;
    }

    // (field, value) -> the fish kept and the fish food read: a bad field takes its default, a bad fish is left out.
    [Theory]
    [InlineData(0, "3", new[] { 9, 11 }, 3)]    // one fish more than the text holds: the count is the text's
    [InlineData(1, "lots", new[] { 9, 11 }, 3)] // the fish food: the first tank's three
    [InlineData(2, "Maybe", new[] { 9, 11 }, 3)] // the fishing full mark is no bool
    [InlineData(5, "ten", new[] { 9, 11 }, 3)]  // tank 0's slot count
    [InlineData(28, "7", new[] { 11 }, 3)]      // a fish in no tank
    [InlineData(33, "long", new[] { 11 }, 3)]   // a fish's length
    public void ABadStoredTextKeepsItsGoodTanksAndFishAndIsSetAsideFirst(int field, string value, int[] kept, int food)
    {
        // Fish 9 is stored first and takes the fields from index 28 on, so spoiling 28 or 33 loses
        // fish 9 and keeps 11. A bad field before 28 belongs to the header or a tank and costs no
        // fish.
        Aqua.AddTemplate(Fish(0, 9));
        Aqua.AddTemplate(Fish(1, 11));
        var text = Aqua.OnDataSave().Split(';');
        text[field] = value;
        var stored = string.Join(";", text);
        SecurityPlayerPrefs.SetString("AquaSlotData", stored);
        // Not saved, so the store still says 3. Reading 6 afterwards would mean that the load had
        // left the food in memory alone.
        Aqua.m_FishFood = 6;

        Aqua.OnDataLoad("");

        Assert.Equal(kept, Aqua.GetTList().Select(f => (int)f.m_FishID));
        Assert.Equal(food, Aqua.m_FishFood);
        Assert.Equal(10, Aqua.m_MaxSlotNum[0]);
        Assert.Contains(fx.Store.Log, l => l.Contains("bad fields") && l.Contains(value));
        // The text as it was stays under its own key, also once the next save writes the aquarium.
        var aside = SetAsideKey();
        Aqua.OnDataSave();
        Assert.Equal(stored, SecurityPlayerPrefs.GetString(aside, ""));
        Assert.NotEqual(stored, SecurityPlayerPrefs.GetString("AquaSlotData", ""));
    }

    [Fact]
    public void AStoredTextWhoseFieldsCannotBeToldApartKeepsTheAquariumAndIsSetAsideFirst()
    {
        Aqua.AddTemplate(Fish(0, 9));
        // One field too many no longer fits whole fish, so nothing after the tanks can be
        // assigned. Unlike a single bad field, this makes the load give up and keep what is in
        // memory, hence the food stays 6 below.
        var stored = Aqua.OnDataSave() + ";extra";
        SecurityPlayerPrefs.SetString("AquaSlotData", stored);
        Aqua.m_FishFood = 6;

        Aqua.OnDataLoad("");

        Assert.Equal([9], Aqua.GetTList().Select(f => (int)f.m_FishID));
        Assert.Equal(6, Aqua.m_FishFood);
        Assert.Contains(fx.Store.Log, l => l.Contains("cannot be read"));
        var aside = SetAsideKey();
        Aqua.OnDataSave();
        Assert.Equal(stored, SecurityPlayerPrefs.GetString(aside, ""));
    }

    [Fact]
    public void ABadCloudTextKeepsTheAquariumAndMarksTheCloudLoadFailed()
    {
        Aqua.AddTemplate(Fish(0, 9));
        var text = Aqua.OnDataSave().Split(';');
        // Without its last field the fish is incomplete. A cloud text is refused for that, and the
        // fish already in the aquarium stays.
        Aqua.OnCloudeDataLoad(text[..^1], 0);
        Assert.Equal(1, Aqua.GetCount());
        Assert.True(fx.Platform.mCloudFail);
    }

    [Fact]
    public void ASemicolonInADateTextCannotBreakTheStoredText()
    {
        var fish = Fish(0);
        // Written as it stands, this date would add two fields and shift those behind it. The
        // semicolons are dropped on the way to the store, so 20240501 comes back.
        fish.m_Date = "2024;05;01";
        Aqua.AddTemplate(fish);
        Aqua.OnDataLoad("");
        Assert.Equal("20240501", Aqua.GetTList().Single().m_Date);
        Assert.True(Aqua.m_flagDataLoad);
    }

    [Fact]
    public void WithOnlyAFullTankZeroOpenNoSlotIsFreeUntilTwoAreBought()
    {
        // Ten fish fill the 10 slots tank 0 starts with. The other four tanks have slots too but
        // are closed, so they must not count as free.
        for (int i = 0; i < 10; i++) Aqua.AddTemplate(Fish(0));
        Assert.Equal(-1, Aqua.SelectEmptySlot());
        Assert.True(Aqua.m_FishingSceneFullMark);
        Assert.True(Aqua.m_SelectSceneFullMark[0]);

        Aqua.BuyMaxSlot();

        Assert.Equal(12, Aqua.SlotMax(0));
        Assert.Equal(2, Aqua.SlotRemain());
        // Both full marks have to be down before SelectEmptySlot is asked again; the purchase
        // raises the maximum from 10 to 12 and leaves 12 - 10 = 2 free.
        Assert.False(Aqua.m_SelectSceneFullMark[0]);
        Assert.False(Aqua.m_FishingSceneFullMark);
        Assert.Equal(0, Aqua.SelectEmptySlot());
    }

    [Fact]
    public void PositionsCountOnlyTheFishOfTheTank()
    {
        var first = Fish(0, 1);
        var other = Fish(1, 2);
        var third = Fish(0, 3);
        foreach (var f in new[] { first, other, third }) Aqua.AddTItem(f);

        // The third fish is at index 2 of the whole list but at position 1 within tank 0, because
        // the fish of tank 1 between them is skipped. A position past the tank's last fish gives
        // null.
        Assert.Same(third, Aqua.GetTemplate(0, 1));
        Assert.Same(other, Aqua.GetTemplate(1, 0));
        Assert.Null(Aqua.GetTemplate(1, 1));
        Assert.Equal([first, third], Aqua.GetAquaList(0));
        Assert.Equal(2, Aqua.SlotUsed(0));
    }

    [Fact]
    public void FeedingPastTheGrowthTimeClearsIt()
    {
        var fish = Fish(0);
        fish.m_GrowTime = 100;
        fish.m_GetFeed = 150;
        // 100 - 150 would wrap round in an unsigned number. Reading GrowTime stops at 0 and also
        // writes that 0 to the field, which the next line checks.
        Assert.Equal(0u, fish.GrowTime);
        Assert.Equal(0u, fish.m_GrowTime);

        var growing = Fish(0);
        growing.m_GetFeed = 400;
        Aqua.AddTItem(fish);
        Aqua.AddTItem(growing);
        // The fed-up fish counts 0 and the other 14400 - 400 = 14000, so the larger one is the
        // answer.
        Assert.Equal(14400u - 400, Aqua.GetMaximumGrowthTime());
    }

    // Fish 1 (coin 26) in tank 0 (growth 14400 s, feed time 1800 s, growth coin 1, feed coin 0.1).
    [Theory]
    [InlineData(0u, 14400u, 0, 100)]
    [InlineData(3600u, 14400u, 5, 105)]
    [InlineData(7200u, 14400u, 10, 110)]   // half grown: the catch and the feed money only
    [InlineData(14400u, 14400u, 20, 146)]  // grown: the growth coin too
    [InlineData(0u, 0u, 0, 126)]
    [InlineData(0u, 30000u, 0, 100)]       // more growth left than the tank's growth time
    public void SellMoneyFollowsFeedingAndGrowth(uint feed, uint growTime, int feedMoney, int current)
    {
        // Feed money is feed / 1800 * 0.1 * 26 rounded down: 3600 gives 5.2, so 5, and 14400 gives
        // 20.8, so 20. The growth coin adds 1 * 26 once no growth is left, so a fully fed fish is
        // worth 100 + 20 + 26 = 146.
        var fish = Fish(0);
        fish.m_GetFeed = feed;
        fish.m_GrowTime = growTime;
        Assert.Equal(feedMoney, fish.m_ExtFeedMoney);
        Assert.Equal(126, fish.m_MaxSellMoney);
        Assert.Equal(current, fish.m_CurrentSellMoney);
    }

    [Fact]
    public void AFishIsPricedAndGrownByItsOwnTank()
    {
        // Tank 0 is selected while the fish lives in tank 2. Going by the selected tank would give
        // 14400 and 126 here.
        Aqua.m_SelectAquaID = 0;
        var fish = Fish(2);
        Assert.Equal(21600u, fish.m_GrowTime);
        Assert.Equal(100 + 39, fish.m_MaxSellMoney);
    }

    [Fact]
    public void OpenTanksButTheFirstGiveTheirGearBuff()
    {
        Aqua.SetAquaBuff();
        Assert.Equal([0, 0, 0, 0], Aqua.m_AquaBuff.Select(b => (int)b));
        Aqua.m_ActiveAqua[1] = true;
        // The buffs are worked out anew on each call and not added up: entry 2 is 20 here and
        // still 20 after the next call with all tanks open.
        Aqua.SetAquaBuff();
        Assert.Equal([0, 0, 20, 0], Aqua.m_AquaBuff.Select(b => (int)b));
        Aqua.m_ActiveAqua = [true, true, true, true, true];
        Aqua.SetAquaBuff();
        Assert.Equal([150, 50, 20, 100], Aqua.m_AquaBuff.Select(b => (int)b));
    }

    [Fact]
    public void ATouchCounterIsDrawnFromTheTanksRange()
    {
        var seen = new HashSet<uint>();
        // Tank 2 draws from 8 to 15. With even draws, the chance that 400 of them miss one of the
        // eight values is far below one in a billion, so the set comparison is stable.
        for (int i = 0; i < 400; i++)
        {
            Aqua.InitTouchEventNumber(2);
            seen.Add(Aqua.m_AquaFishTouchEvent[2]);
        }
        Assert.Equal(Enumerable.Range(8, 8).Select(n => (uint)n).ToHashSet(), seen);
        Aqua.m_SelectAquaID = 2;
        Assert.Equal(Aqua.m_AquaFishTouchEvent[2], Aqua.AquaFishTouchEvent);
    }
}
