/*
 * Checks the cloud record: its JSON text, the refusal of unfit texts, and the merge into the live
 * game record. LoadFromDisk takes a snapshot, ToString writes it, FromString reads and checks a
 * text, MergeWith takes the cloud's values over, and SaveToDisk stores the live record. Tests get
 * a cloud text by editing a valid snapshot, so that only the edited member differs. FromString
 * already puts the text's aquarium in place, before any merge, and reports a refusal by returning
 * null and setting mCloudFail on the platform.
 */
using System.Text.Json.Nodes;
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class CloudRecordTests : IDisposable
{
    private readonly GameRecordFixture fx = new();
    private MyObject R => fx.Record;

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The order counts: it is compared with the keys of the written text one by one, so a new
    /// member has to be added at its place here too.
    /// </summary>
    private static readonly string[] Members =
    [
        "m_Version", "m_wLevel", "m_biCurrentExp", "m_dwMoney", "m_dwMultiMoney", "m_wNeedle", "m_dwRankingPoint",
        "m_dwMultiRankingPoint", "m_flagTutorial", "m_wRewardFishCount", "m_wRod", "m_wReel", "m_wLure", "m_wLine", "m_wBoat",
        "m_flagBookNew", "m_flagBookReward", "m_wFishBookCount", "m_wFishCount", "m_fFishBestLength", "m_wFishRankingPoint",
        "m_szFishDate", "m_wMapID", "m_flagMapNew", "m_wRarityScore", "m_wSuccessCount", "m_wMapWorkmanship",
        "CapsuleItemSTime", "CapsuleItemXP", "CapsuleItemCoin", "m_dwHotItemPurchaseAmount", "m_NowVersion", "m_dwQuestID",
        "m_dwQuestCount", "m_dwFinishQuest", "m_dwPowerUpCounter", "m_dwReelSpeedUpCounter", "m_dwSDamageUpCounter",
        "m_dwLineUpCounter", "m_dwRewardClickNum", "m_dwTreasureCount", "m_dwTreasureFirstGet", "m_dwTreasureBuff",
        "m_dwTreasureNew", "FirstInAppBuy", "m_AquaSaveData", "m_OneChanceOpenCount", "m_OneChanceOpenLevel",
        "m_PackagePopupCount", "m_PackagePopupDate", "m_SecretOpenCount", "m_RodLock", "m_RealLock", "m_LureLock", "m_LineLock",
        "m_RodAbility", "m_RodAbilityValue", "m_RealAbility", "m_RealAbilityValue", "m_LureAbility", "m_LureAbilityValue",
        "m_LineAbility", "m_LineAbilityValue", "m_SmeltingTutorial", "m_totalPlayTime", "Dirty",
    ];

    private static JsonObject Json(string text) => JsonNode.Parse(text)!.AsObject();

    /// <summary>A snapshot's text, edited as another writer would.</summary>
    private static string Edited(Action<JsonObject> edit)
    {
        // Starting from a valid snapshot keeps the other members fit, so a refusal can be traced
        // to the edit alone.
        var json = Json(BWCloudeSaveLoad.LoadFromDisk().ToString());
        edit(json);
        return json.ToJsonString();
    }

    /// <summary>The progress as the store holds it, as text, without the running playing time.</summary>
    private static string StoredProgress()
    {
        var json = Json(BWCloudeSaveLoad.LoadFromDisk().ToString());
        json.Remove("m_totalPlayTime");
        return json.ToJsonString();
    }

    [Fact]
    public void TheTextHoldsTheMembersInOrderTaggedAndTimed()
    {
        var gp = BWCloudeSaveLoad.LoadFromDisk();
        // Advanced after the snapshot was taken, so the 00:42:07 shows that playing time runs on
        // until the text is written.
        fx.Store.Advance(TimeSpan.FromSeconds(42 * 60 + 7));
        var text = gp.ToString();
        var json = Json(text);

        Assert.Equal(Members, json.Select(p => p.Key));
        Assert.Equal("GPv3", (string?)json["m_Version"]);
        Assert.Equal("00:42:07", (string?)json["m_totalPlayTime"]);
        Assert.False((bool)json["Dirty"]!);
        Assert.DoesNotContain("mPlayingTime", text);
        Assert.StartsWith("{" + Environment.NewLine + "  \"m_Version\": \"GPv3\"," + Environment.NewLine, text);
        Assert.Contains(Environment.NewLine + "  \"m_wBoat\": 5000," + Environment.NewLine, text);
        Assert.Contains("\"m_RodLock\": [" + Environment.NewLine + "    false," + Environment.NewLine, text);
    }

    /// <summary>
    /// A whole number gets ".0", while a form with an exponent stays as it is. 1.0000001 is held as
    /// the nearest float and needs nine digits, 1.00000012, to read back as the same value.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(42.7f, "42.7")]
    [InlineData(1.0000001f, "1.00000012")]
    [InlineData(1e10f, "1E+10")]
    [InlineData(-3f, "-3.0")]
    public void FloatsAreWrittenInTheInvariantFormWithAPoint(float value, string written)
    {
        var gp = BWCloudeSaveLoad.LoadFromDisk();
        gp.m_fFishBestLength = [value, .. gp.m_fFishBestLength![1..]];
        var text = gp.ToString();
        Assert.Contains("\"m_fFishBestLength\": [" + Environment.NewLine + "    " + written + "," + Environment.NewLine, text);
        Assert.Equal(value, BWCloudeSaveLoad.FromString(text)!.m_fFishBestLength![0]);
    }

    [Theory]
    [InlineData("GPv3", 2)]
    [InlineData("GPv2", 0)]
    public void OnlyTheCurrentTagCarriesThePlayingTimeOn(string tag, int hours)
    {
        var text = Edited(j =>
        {
            j["m_Version"] = tag;
            j["m_totalPlayTime"] = "02:00:00";
        });
        var gp = BWCloudeSaveLoad.FromString(text)!;
        // A GPv2 text is accepted, but its two hours are dropped and the time starts from zero.
        Assert.Equal(TimeSpan.FromHours(hours), gp.GetTotalPlayingTime());
        Assert.False(fx.Platform.mCloudFail);
    }

    [Theory]
    [InlineData("{\"m_Version\": \"XYv3\", \"m_wLevel\": 5, \"m_AquaSaveData\": \"\"}")]
    [InlineData("{\"m_wLevel\": 5}")]
    [InlineData("not a record at all, secret-marker")]
    [InlineData("")]
    public void TextWithoutTheTagIsRefusedAndTheAquariumLeftAlone(string text)
    {
        var fish = new AquaSlotTemplate();
        fish.SetUp(0, false, 3, 1, 20f, 1, "2024/05/01", "05/01/2024 12:00:00", 50);
        fx.Aquarium.AddTemplate(fish);

        Assert.Null(BWCloudeSaveLoad.FromString(text));

        Assert.True(fx.Platform.mCloudFail);
        // Same, not Equal: the aquarium must still hold this very object, so it was not even
        // rebuilt from an equal text.
        Assert.Same(fish, fx.Aquarium.GetTList().Single());
        Assert.Contains(fx.Store.Log, l => l.Contains("Failed to parse game progress"));
        // The failure is logged without quoting the text that could not be read.
        Assert.DoesNotContain(fx.Store.Log, l => l.Contains("secret-marker"));
    }

    /// <summary>
    /// A row holds a label, the member as the log names it, and the edit that spoils it. "the cloud
    /// text" stands for a failure while parsing, where no member is named. 1e50 is parsed from text
    /// because it is beyond the range of a float, about 3.4e38. The option value rows set a kind as
    /// well, so that the value is tried together with a kind in use.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> Unfit => new()
    {
        { "no treasure counts", "m_dwTreasureCount", j => j["m_dwTreasureCount"] = null },
        { "level 200", "m_wLevel", j => j["m_wLevel"] = 200 },
        { "level 0", "m_wLevel", j => j["m_wLevel"] = 0 },
        { "map 12", "m_wMapID", j => j["m_wMapID"] = 12 },
        { "a rod that does not exist", "m_wRod", j => j["m_wRod"] = 1999 },
        { "a reel where the rod goes", "m_wRod", j => j["m_wRod"] = 2001 },
        { "a boat that does not exist", "m_wBoat", j => j["m_wBoat"] = 5099 },
        { "a missing fish date", "m_szFishDate[3]", j => j["m_szFishDate"]![3] = null },
        { "a missing popup date", "m_PackagePopupDate", j => j["m_PackagePopupDate"] = null },
        { "a broken aquarium", "m_AquaSaveData", j => j["m_AquaSaveData"] = "1;3;False" },
        { "a level too wide for its field", "the cloud text", j => j["m_wLevel"] = 70000 },
        { "an endless ability value", "m_LineAbilityValue[1]", j => j["m_LineAbilityValue"]![1] = JsonNode.Parse("1e50") },
        { "a treasure page buff of 999", "m_dwTreasureBuff[1]", j => j["m_dwTreasureBuff"]![1] = 999 },
        { "a treasure level of 6", "m_dwTreasureCount[7]", j => j["m_dwTreasureCount"]![7] = 6 },
        { "a quest the table lacks", "m_dwQuestID", j => j["m_dwQuestID"] = 999 },
        { "a smelting stage of -5", "m_SmeltingTutorial", j => j["m_SmeltingTutorial"] = -5 },
        { "an option kind of 9", "m_RealAbility[2]", j => j["m_RealAbility"]![2] = 9 },
        { "an option value smelting never gives", "m_RodAbilityValue[0]", j => { j["m_RodAbility"]![0] = 1; j["m_RodAbilityValue"]![0] = 5000f; } },
        { "a negative option value", "m_LureAbilityValue[0]", j => { j["m_LureAbility"]![0] = 2; j["m_LureAbilityValue"]![0] = -1f; } },
        { "a negative purchase count", "m_dwHotItemPurchaseAmount", j => j["m_dwHotItemPurchaseAmount"] = -3 },
        { "a negative click count", "m_dwRewardClickNum", j => j["m_dwRewardClickNum"] = -1 },
    };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void AnUnfitRecordIsRefusedWholeWithItsMemberNamedAndChangesNothing(string what, string member, Action<JsonObject> spoil)
    {
        R.m_dwMoney = 77;
        R.SaveMoney();
        var before = StoredProgress();
        var text = Edited(j =>
        {
            // A valid change beside the spoiled one: if the record were taken over in part, the
            // money would no longer be 77.
            j["m_dwMoney"] = 123456;
            j["m_AquaSaveData"] = "";
            // Runs last, so that the row with a broken aquarium overwrites the empty text set just
            // above.
            spoil(j);
        });
        // Emptied so that Single below counts only the lines of this refusal.
        fx.Store.Log.Clear();

        Assert.True(BWCloudeSaveLoad.FromString(text) == null, what);

        Assert.True(fx.Platform.mCloudFail);
        Assert.Equal(77u, R.m_dwMoney);
        Assert.Equal(before, StoredProgress());
        // The space after the name keeps a longer member name that begins the same way from
        // matching.
        if (member != "the cloud text") Assert.Single(fx.Store.Log, l => l.Contains("refused: " + member + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void MergeRefusesAnUnfitRecordToo()
    {
        var unfit = BWCloudeSaveLoad.LoadFromDisk();
        // Spoiled as an object, so it has not passed the checks of FromString; MergeWith must make
        // its own.
        unfit.m_wLevel = 200;
        unfit.m_dwMoney = 999;
        var before = StoredProgress();
        Assert.False(BWCloudeSaveLoad.LoadFromDisk().MergeWith(unfit));
        Assert.True(fx.Platform.mCloudFail);
        Assert.Equal(before, StoredProgress());
    }

    [Fact]
    public void AMergedQuestZeroArrivesAsOne()
    {
        var cloud = BWCloudeSaveLoad.FromString(Edited(j => j["m_dwQuestID"] = 0))!;
        var local = BWCloudeSaveLoad.LoadFromDisk();
        // Set to 4 after the snapshot, so that the 1 below can only come from the merge, which
        // turns the cloud's quest 0 into 1.
        R.m_QuestID = 4;
        R.SaveQuest();

        Assert.True(local.MergeWith(cloud));

        Assert.Equal(1, R.m_QuestID);
        Assert.Equal(1, SecurityPlayerPrefs.GetInt("Quest", 0));
        Assert.True(local.Dirty);
    }

    /// <summary>
    /// The longer time is once the local and once the cloud one, so a merge that simply took one
    /// side would fail a row.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(2, 3, 3)]
    public void TheLongerPlayingTimeIsKept(int localHours, int cloudHours, int kept)
    {
        string Timed(int hours) => Edited(j => j["m_totalPlayTime"] = $"{hours:00}:00:00");
        var local = BWCloudeSaveLoad.FromString(Timed(localHours))!;
        var cloud = BWCloudeSaveLoad.FromString(Timed(cloudHours))!;
        local.MergeWith(cloud);
        Assert.Equal(TimeSpan.FromHours(kept), local.GetTotalPlayingTime());
    }

    [Fact]
    public void TheCloudWinsButABestLengthNeverGoesDown()
    {
        R.m_wFishCount[4] = 2;
        R.SaveFishCount(5, false);
        R.m_fFishBestLength[4] = 50.5f;
        R.SaveFishData(5);
        var text = Edited(j =>
        {
            j["m_dwMoney"] = 4321;
            j["m_fFishBestLength"]![4] = 40.25f;
            j["m_fFishBestLength"]![5] = 33.5f;
            // Fish 6 needs a catch, because a fish with a count of 0 is stored with an empty best
            // and its 33.5 would be lost. Fish 5 has a local best of 50.5, which the cloud's 40.25
            // must not replace.
            j["m_wFishCount"]![5] = 1;
        });

        BWCloudeSaveLoad.LoadFromDisk().MergeWith(BWCloudeSaveLoad.FromString(text)!);

        Assert.Equal(4321u, SecurityPlayerPrefs.GetLong("Money", 0));
        Assert.Equal(50.5f, R.LoadFishBestLength(5));
        Assert.Equal(33.5f, R.LoadFishBestLength(6));
    }

    /// <summary>
    /// The first name is the member of the cloud record, the second the field of MyObject it merges
    /// into; they differ for the treasures. The number is how many entries the cloud array has more
    /// or fewer than the local one.
    /// </summary>
    [Theory]
    [InlineData("m_wFishCount", "m_wFishCount", -2)]
    [InlineData("m_wFishCount", "m_wFishCount", 3)]
    [InlineData("m_dwTreasureCount", "m_wTreasureCount", -5)]
    [InlineData("m_dwTreasureCount", "m_wTreasureCount", 4)]
    [InlineData("m_wRarityScore", "m_wRarityScore", -1)]
    [InlineData("m_wRarityScore", "m_wRarityScore", 2)]
    public void ArraysOfOtherLengthsMergeOverTheShorterLength(string member, string field, int delta)
    {
        var local = (ushort[])typeof(MyObject).GetField(field)!.GetValue(R)!;
        // Local entries are 1 and cloud entries 3, so each value tells which side it came from.
        // With a delta of -2, the last two entries must still be 1.
        Array.Fill(local, (ushort)1);
        RecordOps.SaveEverything(R);
        int cloudLength = local.Length + delta;
        var text = Edited(j => j[member] = new JsonArray(Enumerable.Repeat(3, cloudLength).Select(v => (JsonNode?)v).ToArray()));
        var progress = BWCloudeSaveLoad.LoadFromDisk();

        Assert.True(progress.MergeWith(BWCloudeSaveLoad.FromString(text)!));
        // Saved before the restart, so the check covers what the store holds; it also shows that
        // the extra cloud entries outlive the fresh snapshot a save takes.
        progress.SaveToDisk();

        fx.Restart();
        var back = (ushort[])typeof(MyObject).GetField(field)!.GetValue(fx.Record)!;
        Assert.Equal(local.Length, back.Length);
        for (int i = 0; i < back.Length; i++) Assert.Equal(i < cloudLength ? 3 : 1, back[i]);
        // Entries beyond this build's tables stay in the cloud record, for a build that has them.
        var carried = (ushort[])typeof(BWCloudeSaveLoad).GetField(member)!.GetValue(progress)!;
        Assert.Equal(Math.Max(local.Length, cloudLength), carried.Length);
        Assert.All(carried.Skip(local.Length), v => Assert.Equal(3, v));
    }

    [Fact]
    public void AShortLockArrayMergesItsSlotsAndKeepsTheRest()
    {
        R.m_wRodLock[2] = true;
        R.SaveRodLock();
        // Two entries against three local ones: the first two are opened by the cloud, and the
        // third keeps the true set above.
        var cloud = BWCloudeSaveLoad.FromString(Edited(j => j["m_RodLock"] = new JsonArray(true, true)))!;

        Assert.True(BWCloudeSaveLoad.LoadFromDisk().MergeWith(cloud));

        Assert.Equal([true, true, true], R.m_wRodLock);
        Assert.True(SecurityPlayerPrefs.GetBool("RodLock1", false));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void ARecordWithoutAnAquariumKeepsTheLocalOne(string? aquariumText)
    {
        var fish = new AquaSlotTemplate();
        fish.SetUp(0, true, 12, 3, 88f, 2, "2024/04/30", "04/30/2024 09:00:00", 300);
        fx.Aquarium.AddTItem(fish);
        var aquarium = fx.Aquarium.OnDataSave();
        var text = Edited(j =>
        {
            // A missing member and an empty text are both valid here, unlike the broken text
            // "1;3;False", which refuses the whole record. The money shows that the rest is still
            // merged.
            if (aquariumText == null) j.Remove("m_AquaSaveData");
            else j["m_AquaSaveData"] = aquariumText;
            j["m_dwMoney"] = 55;
        });

        var cloud = BWCloudeSaveLoad.FromString(text)!;
        Assert.True(BWCloudeSaveLoad.LoadFromDisk().MergeWith(cloud));

        Assert.Equal(55u, R.m_dwMoney);
        Assert.Equal(fish.ToString(), fx.Aquarium.GetTList().Single().ToString());
        Assert.Equal(aquarium, SecurityPlayerPrefs.GetString("AquaSlotData", ""));
    }

    [Fact]
    public void ReadingATextPutsItsAquariumInPlaceAtOnce()
    {
        var fish = new AquaSlotTemplate();
        fish.SetUp(0, true, 12, 3, 88f, 2, "2024/04/30", "04/30/2024 09:00:00", 300);
        fx.Aquarium.AddTItem(fish);
        var aquarium = fx.Aquarium.OnDataSave();
        // Emptied and then saved, so that neither memory nor the store still has the fish when the
        // text is read.
        fx.Aquarium.RemoveAll();
        fx.Aquarium.OnDataSave();

        // The returned record is not used: no MergeWith follows, so the fish can only have come
        // from reading the text.
        BWCloudeSaveLoad.FromString(Edited(j => j["m_AquaSaveData"] = aquarium));

        Assert.Equal(fish.ToString(), fx.Aquarium.GetTList().Single().ToString());
    }

    [Fact]
    public void AWholeSaveIsOneCommitAndAnUnchangedOneNone()
    {
        var progress = BWCloudeSaveLoad.LoadFromDisk();
        RecordOps.ChangeEverything(R, seed: 9);
        // Counted after the changes, so the difference is made by the save alone. The whole record
        // goes into one commit, which keeps a stopped save from leaving half of it.
        long commits = fx.Store.Store.CommitCount;

        progress.SaveToDisk();
        Assert.Equal(commits + 1, fx.Store.Store.CommitCount);
        progress.SaveToDisk();
        Assert.Equal(commits + 1, fx.Store.Store.CommitCount);
    }

    [Fact]
    public void SaveToDiskClearsDirtyAndLeavesAFreshSnapshot()
    {
        var local = BWCloudeSaveLoad.LoadFromDisk();
        local.MergeWith(BWCloudeSaveLoad.FromString(Edited(j => j["m_wNeedle"] = 33))!);
        Assert.True(local.Dirty);
        // Changed in the live record only, behind the snapshot's back. The 808 below shows that
        // SaveToDisk stores the live record and then refreshes the snapshot from it.
        R.m_dwMoney = 808;

        local.SaveToDisk();

        Assert.False(local.Dirty);
        Assert.Equal(808u, local.m_dwMoney);
        var fresh = Json(BWCloudeSaveLoad.LoadFromDisk().ToString());
        var saved = Json(local.ToString());
        // The playing time runs on between the two texts and would make them differ.
        fresh.Remove("m_totalPlayTime");
        saved.Remove("m_totalPlayTime");
        Assert.Equal(fresh.ToJsonString(), saved.ToJsonString());
    }
}
