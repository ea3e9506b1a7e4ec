/*
 * Checks how the player record loads, saves and falls back to defaults over a real store.
 * NewRecord loads at once, so a test that prepares stored values, the country or the table sizes
 * does so before that call, or calls Init afterwards to read them. A restart of the fixture
 * followed by a new record shows what was really kept on disk. RecordOps walks the declarations in
 * RecordValues to cover whole records at a time.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class MyObjectTests : IDisposable
{
    private readonly StoreFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AnEmptyStoreLoadsTheResetDefaults()
    {
        var r = fx.NewRecord();

        Assert.Equal(1, r.m_wLevel);
        Assert.Equal(0ul, r.m_biCurrentExp);
        Assert.Equal(10, r.m_wNeedle);
        Assert.Equal([1000, 2000, 3000, 4000, 5000], new[] { r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine, r.m_wBoat });
        Assert.Equal(1, r.m_QuestID);
        Assert.True(r.m_QuestNewCheck);
        Assert.Equal(1, r.m_wLanguage);
        Assert.True(r.m_flagVibration);
        Assert.False(r.m_flagUSAUnit);
        Assert.True(r.isShowCapsuleItemSTime && r.isShowCapsuleItemXP && r.isShowCapsuleItemCoin);
        Assert.False(r.m_flagTutorial || r.m_flagMapNew || r.m_flagBookNew || r.m_flagTreasureNew);
        Assert.Equal(600, r.m_wNeedleTime);
        Assert.Equal(1, r.m_flagSmelting);
        Assert.Equal(MyObject.NoRankBadge, r.m_MultiMyBadge);
        Assert.Equal(MyObject.NeverSavedDate, r.m_szCloudeSaveDate);
        // The lengths of these three arrays follow the table sizes given by the fixture's shape.
        Assert.Equal(132, r.m_wFishCount.Length);
        Assert.Equal(11, r.m_flagBookReward.Length);
        Assert.Equal(48, r.m_wTreasureCount.Length);
        Assert.All(r.m_wMapWorkmanship, w => Assert.Equal(1, w));
    }

    [Fact]
    public void EveryStoredValueSurvivesARestart()
    {
        var r = fx.NewRecord();
        // Moves every stored field off its current value, so a field that is not saved or not
        // loaded comes back different and is named in the failure.
        RecordOps.ChangeEverything(r, seed: 3);
        RecordOps.SaveEverything(r);
        var expected = RecordOps.StoredFields().ToDictionary(f => f.Name, f => Snapshot(f.GetValue(r)));

        fx.Restart();
        var back = fx.NewRecord();
        // Init alone would leave out the values loaded on demand, and these would then fail the
        // comparison.
        RecordOps.LoadEverything(back);

        foreach (var f in RecordOps.StoredFields())
            Assert.True(Equals(expected[f.Name], Snapshot(f.GetValue(back))), $"{f.Name}: saved {expected[f.Name]}, loaded {Snapshot(f.GetValue(back))}");
    }

    [Fact]
    public void EveryPublicFieldIsDeclaredOnceOrAWorkingValue()
    {
        // Guards against a forgotten field: a new public field on MyObject must be declared in
        // RecordValues or listed in RecordOps.WorkingFields, and in just one of them. Otherwise
        // the two sorted lists differ.
        var declared = RecordValues.All.SelectMany(v => v.Fields).ToList();
        var fields = typeof(MyObject).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Select(f => f.Name).Where(n => !RecordOps.WorkingFields.Contains(n));

        Assert.Equal(declared.Count, declared.Distinct().Count());
        Assert.Equal(fields.Order(), declared.Order());
    }

    /// <summary>
    /// Turns a value into text because Equals on two arrays compares references, not contents. The
    /// invariant culture keeps the text the same on every machine; dates are compared to the
    /// second, as that format drops fractions.
    /// </summary>
    private static string Snapshot(object? value) => value is Array a
        ? string.Join(",", a.Cast<object>().Select(v => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)))
        : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "null";

    [Fact]
    public void TheReloadPutsBackResetValuesAndKeepsTheOthers()
    {
        var r = fx.NewRecord();
        // None of these five is saved. Init puts money and needles back to 0 and 10, while the
        // other three keep what they held in memory.
        r.m_dwMoney = 99;
        r.m_wNeedle = 3;
        r.m_flagSmelting = 3;
        r.m_wRodLock[1] = true;
        r.m_flagAquaWave = true;

        r.Init();

        Assert.Equal(0u, r.m_dwMoney);
        Assert.Equal(10, r.m_wNeedle);
        Assert.Equal(3, r.m_flagSmelting);
        Assert.True(r.m_wRodLock[1]);
        Assert.True(r.m_flagAquaWave);
    }

    [Fact]
    public void ADamagedValueReadsAsItsDefaultAndTheRestStillLoads()
    {
        var r = fx.NewRecord();
        r.m_wLevel = 12;
        r.SaveLevel();
        r.m_dwMoney = 4321;
        r.SaveMoney();
        // Overwrites the first four characters of the stored text and keeps the rest, so it no
        // longer reads as level 12. The level falls back to 1, while money, stored under its own
        // key, is untouched.
        StoreFixture.PutStoredText("Level", "AAAA" + StoreFixture.StoredText("Level")[4..]);

        fx.Restart();
        var back = fx.NewRecord();

        Assert.Equal(1, back.m_wLevel);
        Assert.Equal(4321u, back.m_dwMoney);
    }

    /// <summary>
    /// Here 0 means on, and so does a missing key. Anything else, such as 5, means off, unlike the
    /// ordinary flags, where only 1 is true.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void VibrationIsStoredInverted(int? stored, bool on)
    {
        if (stored is { } v) SecurityPlayerPrefs.SetInt("Vibration", v);
        Assert.Equal(on, fx.NewRecord().m_flagVibration);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void FlagIntsAreTrueOnlyForOne(int stored, bool on)
    {
        SecurityPlayerPrefs.SetInt("Unit", stored);
        // Map reward keys count from 1 and the array from 0, so MapReward3 lands in index 2.
        SecurityPlayerPrefs.SetInt("MapReward3", stored);
        var r = fx.NewRecord();
        Assert.Equal(on, r.m_flagUSAUnit);
        Assert.Equal(on, r.m_flagBookReward[2]);
    }

    [Theory]
    [InlineData(5_000_000_000L, uint.MaxValue)]
    [InlineData(-20L, 0u)]
    [InlineData(123L, 123u)]
    public void WideStoredNumbersAreClampedToTheField(long stored, uint money)
    {
        SecurityPlayerPrefs.SetLong("Money", stored);
        // Clamped first to what SetInt can hold: 5,000,000,000 is stored as 2,147,483,647 and then
        // read into the level as 65,535. The value -20 reads as 0 in both fields.
        SecurityPlayerPrefs.SetInt("Level", (int)Math.Clamp(stored, int.MinValue, int.MaxValue));
        var r = fx.NewRecord();
        Assert.Equal(money, r.m_dwMoney);
        Assert.Equal((ushort)Math.Clamp(stored, 0, ushort.MaxValue), r.m_wLevel);
    }

    [Fact]
    public void IndexedKeysJoinStemAndNumber()
    {
        var r = fx.NewRecord();
        // Numbering differs by key. SaveFishCount takes the fish number 12 for index 11 and writes
        // FishCount12; the lock at index 0 is RealLock0; SaveTreasureFirstGet takes index 0 but
        // writes number 1. The odd spellings in these keys are the stored names, so correcting
        // them would orphan saved values.
        r.m_wFishCount[11] = 3;
        r.SaveFishCount(12, false);
        r.m_wRealLock[0] = true;
        r.SaveRealLock();
        r.m_wTreasureFirstGet[0] = true;
        r.SaveTreasureFirstGet(0);

        Assert.Equal(3, SecurityPlayerPrefs.GetInt("FishCount12", 0));
        Assert.True(SecurityPlayerPrefs.GetBool("RealLock0", false));
        Assert.True(SecurityPlayerPrefs.GetBool("TreasureFitstGet1", false));
        Assert.Contains("RewardTreasrueNum2", r.AllKeys());
        Assert.Contains("SpeedUpCounter", r.AllKeys());
        Assert.Contains("InAppBuyKey", r.AllKeys());
        Assert.Contains("CloudeSaveDate", r.AllKeys());
        // Two values sharing a key would overwrite each other in the store.
        Assert.Equal(r.AllKeys().Count(), r.AllKeys().Distinct().Count());
    }

    /// <summary>
    /// A negative size counts as 0, and the book rewards stop at 11 however many maps there are, as
    /// with 20. m_wRarityScore has 11 entries whatever the tables hold.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(-1, 20, -1)]
    public void SmallTablesGiveSmallArrays(int fish, int maps, int treasures)
    {
        fx.Shape = new RecordShape(fish, maps, treasures);
        fx.Restart();
        var r = fx.NewRecord();
        Assert.Equal(Math.Max(0, fish), r.m_wFishCount.Length);
        Assert.Equal(Math.Clamp(maps, 0, 11), r.m_flagBookReward.Length);
        Assert.Equal(Math.Max(0, treasures), r.m_wTreasureCount.Length);
        Assert.Equal(11, r.m_wRarityScore.Length);
    }

    [Theory]
    [InlineData("id", 14)]
    [InlineData("in", 12)]
    [InlineData("kr", 1)]
    [InlineData("fr", 1)]
    public void AFirstStartChoosesTheLanguageByCountry(string country, int language)
    {
        // Set before the record exists, because the first load picks the language and stores it at
        // once. Of these countries only id and in have a language of their own; the others get 1.
        DeviceLocale.countryCode = country;
        var r = fx.NewRecord();
        Assert.Equal(language, r.m_wLanguage);
        Assert.Equal(country, r.m_MyCountry);
        Assert.Equal(language, SecurityPlayerPrefs.GetInt("Language", 0));
    }

    // A damaged store's language outside the sixteen columns would blank every table text.
    [Theory]
    [InlineData(16)]
    [InlineData(99)]
    [InlineData(65535)]
    public void AStoredLanguageOutsideTheTablesIsChosenAgain(int stored)
    {
        var r = fx.NewRecord();
        // The columns run from 0 to 15, so 16 is the first value outside. It has to be saved,
        // since Init judges the stored language, then picks 12 for the country in and stores that.
        r.m_wLanguage = (ushort)stored;
        r.SaveLanguage();
        DeviceLocale.countryCode = "in";
        r.Init();
        Assert.Equal(12, r.m_wLanguage);
        Assert.Equal(12, SecurityPlayerPrefs.GetInt("Language", 0));
    }

    [Fact]
    public void AChosenLanguageStays()
    {
        var r = fx.NewRecord();
        r.m_wLanguage = 7;
        r.SaveLanguage();
        // This country would give 14 on a first start. With a valid stored language Init keeps 7,
        // and m_MyCountry does not take the new country either.
        DeviceLocale.countryCode = "id";
        r.Init();
        Assert.Equal(7, r.m_wLanguage);
        Assert.Equal("aq", r.m_MyCountry);
    }

    [Fact]
    public void SecretModeReadsTheTutorialAsDoneWithoutChangingTheStore()
    {
        var r = fx.NewRecord();
        // Set before Init, which applies it as it loads: the flag reads true in memory while the
        // stored value stays 0.
        r.SecretMode = true;
        r.Init();
        Assert.True(r.m_flagTutorial);
        Assert.Equal(0, SecurityPlayerPrefs.GetInt("Tutorial", 0));
    }

    /// <summary>
    /// Parts are compared from the left and the first difference decides: 1.6.9 is older than 1.7.1
    /// because 6 is below 7, whatever follows. Equal versions are not older.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 7, 1 }, new[] { 1, 6, 9 }, true)]
    [InlineData(new[] { 1, 7, 1 }, new[] { 1, 7, 1 }, false)]
    [InlineData(new[] { 1, 7, 1 }, new[] { 2, 0, 0 }, false)]
    [InlineData(new[] { 1, 7, 1 }, new[] { 1, 7, 0 }, true)]
    [InlineData(new[] { 1, 7, 1 }, new[] { 0, 9, 9 }, true)]
    public void VersionCheckTellsAnOlderVersion(int[] high, int[] low, bool older) =>
        Assert.Equal(older, fx.NewRecord().VersionCheck(high, low));

    [Fact]
    public void TheBattleMapIsDrawnAtEveryReload()
    {
        var r = fx.NewRecord();
        var maps = new HashSet<int>();
        // Sixty reloads make it practically impossible for a working draw to give the same map
        // each time.
        for (int i = 0; i < 60; i++)
        {
            r.Init();
            maps.Add(r.m_wMultiMapID);
        }
        Assert.All(maps, m => Assert.InRange(m, 1, 6));
        Assert.True(maps.Count > 1);
    }

    [Fact]
    public void TheFirstFrameReloadsAndReadsTheClock()
    {
        var r = fx.NewRecord();
        // Written behind the record's back, so the 77 can reach m_dwMoney only through the reload
        // made by the frames below.
        SecurityPlayerPrefs.SetInt("Money", 77);
        fx.Advance(TimeSpan.FromMinutes(5));
        fx.Host.Step(3);
        Assert.Equal(77u, r.m_dwMoney);
        Assert.Equal(1, BWTimeServer.m_isGetTimeServer);
        Assert.Equal(Clock.Now, BWTimeServer.m_TimeServerDateTime);
        // Sky time adds up frame times: three frames at 60 a second make 0.05 seconds.
        Assert.Equal(3 / 60f, r.GetSkyTime(), 4);
        r.ResetSkyTime();
        Assert.Equal(0, r.GetSkyTime());
    }
}
