using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Data;

/// <summary>
/// The player's progress as one record for the cloud: a snapshot of the values of the player record
/// and the aquarium text, written as indented JSON with the version tag "GPv3" and the total playing
/// time. The public members are the JSON text, in declaration order, each under its own name.
/// Per-fish and per-map element i belongs to fish or map id i + 1; per-treasure element i to treasure i.
/// </summary>
public sealed partial class BWCloudeSaveLoad
{
    public const string Version = "GPv3";
    private const string VersionStem = "GPv";
    private const int ShippedTreasures = 48;

    // Not part of the text
    private TimeSpan mPlayingTime;
    private DateTime mLoadedTime;
    private bool mDirty;

    public string? m_Version;
    public ushort m_wLevel;
    public ulong m_biCurrentExp;
    public uint m_dwMoney;
    public uint m_dwMultiMoney;
    public ushort m_wNeedle;
    public uint m_dwRankingPoint;
    public uint m_dwMultiRankingPoint;
    public bool m_flagTutorial;
    public ushort m_wRewardFishCount;
    public ushort m_wRod;
    public ushort m_wReel;
    public ushort m_wLure;
    public ushort m_wLine;
    public ushort m_wBoat = 5000;
    public bool m_flagBookNew;
    public bool[]? m_flagBookReward;
    public ushort[]? m_wFishBookCount;
    public ushort[]? m_wFishCount;
    public float[]? m_fFishBestLength;
    public ushort[]? m_wFishRankingPoint;
    public string[]? m_szFishDate;
    public ushort m_wMapID;
    public bool m_flagMapNew;
    public ushort[]? m_wRarityScore = new ushort[RecordShape.MaxMaps];
    public ushort[]? m_wSuccessCount = new ushort[RecordShape.MaxMaps];
    public ushort[]? m_wMapWorkmanship = new ushort[RecordShape.MaxMaps];
    public uint CapsuleItemSTime;
    public uint CapsuleItemXP;
    public uint CapsuleItemCoin;
    public int m_dwHotItemPurchaseAmount;
    public int[]? m_NowVersion = new int[3];
    public ushort m_dwQuestID = 1;
    public ushort m_dwQuestCount;
    public bool m_dwFinishQuest;
    public uint m_dwPowerUpCounter;
    public uint m_dwReelSpeedUpCounter;
    public uint m_dwSDamageUpCounter;
    public uint m_dwLineUpCounter;
    public int m_dwRewardClickNum;
    public ushort[]? m_dwTreasureCount = new ushort[ShippedTreasures];
    public bool[]? m_dwTreasureFirstGet = new bool[ShippedTreasures];
    public ushort[]? m_dwTreasureBuff = new ushort[4];
    public bool m_dwTreasureNew;
    public ushort FirstInAppBuy;
    public string? m_AquaSaveData;
    public ushort m_OneChanceOpenCount;
    public ushort m_OneChanceOpenLevel;
    public ushort m_PackagePopupCount;
    public string? m_PackagePopupDate = "";
    public ushort m_SecretOpenCount;
    public bool[]? m_RodLock = new bool[3];
    public bool[]? m_RealLock = new bool[3];
    public bool[]? m_LureLock = new bool[3];
    public bool[]? m_LineLock = new bool[3];
    public int[]? m_RodAbility = new int[3];
    public float[]? m_RodAbilityValue = new float[3];
    public int[]? m_RealAbility = new int[3];
    public float[]? m_RealAbilityValue = new float[3];
    public int[]? m_LureAbility = new int[3];
    public float[]? m_LureAbilityValue = new float[3];
    public int[]? m_LineAbility = new int[3];
    public float[]? m_LineAbilityValue = new float[3];
    public int m_SmeltingTutorial;
    public TimeSpan m_totalPlayTime;

    /// <summary>Set by a merge, cleared by <see cref="SaveToDisk"/>.</summary>
    [JsonPropertyOrder(1)]
    public bool Dirty
    {
        get => mDirty;
        set => mDirty = value;
    }

    // The snapshot

    /// <summary>A new record filled from the local store; its playing time counts from now.</summary>
    public static BWCloudeSaveLoad LoadFromDisk()
    {
        var gp = LoadFromDisk(new BWCloudeSaveLoad());
        gp.mLoadedTime = Clock.Now;
        return gp;
    }

    /// <summary>Fills <paramref name="gp"/> from the local store through the player record's loads; its times stay as they are.</summary>
    public static BWCloudeSaveLoad LoadFromDisk(BWCloudeSaveLoad gp)
    {
        if (Record("take a snapshot") is not { } r) return gp;
        int fish = r.m_wFishCount.Length, treasures = r.m_wTreasureCount.Length;
        gp.m_wLevel = r.LoadLevel();
        gp.m_biCurrentExp = r.LoadExp();
        gp.m_dwMoney = r.LoadMoney();
        gp.m_dwMultiMoney = r.LoadMultiMoney();
        gp.m_wNeedle = r.LoadNeedle();
        gp.m_dwRankingPoint = r.LoadRankingPoint();
        gp.m_dwMultiRankingPoint = r.LoadMultiRankingPoint();
        gp.m_flagTutorial = r.LoadTutorial();
        gp.m_wRewardFishCount = r.LoadRewardFishCount();
        gp.m_wRod = r.LoadRod();
        gp.m_wReel = r.LoadReel();
        gp.m_wLure = r.LoadLure();
        gp.m_wLine = r.LoadLine();
        gp.m_wBoat = r.LoadBoat();
        gp.m_flagBookNew = r.LoadBookNew();
        r.LoadBookReward();
        gp.m_flagBookReward = r.m_flagBookReward;
        gp.m_wFishBookCount = new ushort[fish];
        gp.m_wFishCount = new ushort[fish];
        for (int i = 0; i < fish; i++)
        {
            gp.m_wFishBookCount[i] = r.LoadFishBookCount(i + 1);
            gp.m_wFishCount[i] = r.LoadFishCount(i + 1);
        }
        r.LoadFishData();
        gp.m_fFishBestLength = r.m_fFishBestLength;
        gp.m_wFishRankingPoint = r.m_wFishRankingPoint;
        gp.m_szFishDate = r.m_szFishDate;
        gp.m_wMapID = r.LoadMapID();
        gp.m_flagMapNew = r.LoadMapNew();
        r.LoadMapData();
        gp.m_wRarityScore = r.m_wRarityScore;
        gp.m_wSuccessCount = r.m_wSuccessCount;
        gp.m_wMapWorkmanship = r.m_wMapWorkmanship;
        gp.CapsuleItemSTime = r.CapsuleItemSTime;
        gp.CapsuleItemXP = r.CapsuleItemXP;
        gp.CapsuleItemCoin = r.CapsuleItemCoin;
        gp.m_dwHotItemPurchaseAmount = r.LoadHotItemAmount();
        gp.m_NowVersion = Fill(new int[3], r.LoadCurrentVersion);
        gp.m_dwQuestID = r.LoadQuest();
        gp.m_dwQuestCount = r.LoadQuestCount();
        gp.m_dwFinishQuest = r.LoadFinishQuest();
        gp.m_dwPowerUpCounter = r.LoadPowerUpCounter();
        gp.m_dwReelSpeedUpCounter = r.LoadReelSpeedUpCounter();
        gp.m_dwSDamageUpCounter = r.LoadSDamageUpCounter();
        gp.m_dwLineUpCounter = r.LoadLineUpCounter();
        gp.m_dwRewardClickNum = r.LoadRewardClickNum();
        gp.m_dwTreasureCount = Fill(new ushort[treasures], r.LoadTreasureBookCount);
        gp.m_dwTreasureFirstGet = Fill(new bool[treasures], r.LoadTreasureFirstGet);
        gp.m_dwTreasureBuff = Fill(new ushort[4], r.LoadTreasureBuff);
        gp.m_dwTreasureNew = r.LoadTreasureNew();
        gp.FirstInAppBuy = r.InAppBuy;
        gp.m_AquaSaveData = SecurityPlayerPrefs.GetString(RecordKeys.AquaSlotData, "");
        gp.m_OneChanceOpenCount = r.LoadOneChanceOpenCount();
        gp.m_OneChanceOpenLevel = r.LoadOneChanceOpenLevel();
        gp.m_PackagePopupCount = r.LoadPackagePopupCount();
        gp.m_PackagePopupDate = r.LoadPackagePopupDate();
        gp.m_SecretOpenCount = r.LoadSecretOpenCount();
        gp.m_RodLock = Fill(new bool[3], r.LoadRodLock);
        gp.m_RealLock = Fill(new bool[3], r.LoadRealLock);
        gp.m_LureLock = Fill(new bool[3], r.LoadLureLock);
        gp.m_LineLock = Fill(new bool[3], r.LoadLineLock);
        gp.m_RodAbility = Fill(new int[3], r.LoadRodAbility);
        gp.m_RodAbilityValue = Fill(new float[3], r.LoadRodAbilityValue);
        gp.m_RealAbility = Fill(new int[3], r.LoadRealAbility);
        gp.m_RealAbilityValue = Fill(new float[3], r.LoadRealAbilityValue);
        gp.m_LureAbility = Fill(new int[3], r.LoadLureAbility);
        gp.m_LureAbilityValue = Fill(new float[3], r.LoadLureAbilityValue);
        gp.m_LineAbility = Fill(new int[3], r.LoadLineAbility);
        gp.m_LineAbilityValue = Fill(new float[3], r.LoadLineAbilityValue);
        gp.m_SmeltingTutorial = r.LoadFlagSmelting();
        return gp;
    }

    private static T[] Fill<T>(T[] array, Func<int, T> load)
    {
        for (int i = 0; i < array.Length; i++) array[i] = load(i);
        return array;
    }

    /// <summary>
    /// Writes the player record's live values to the store (the values the cloud carries, and the
    /// aquarium), then takes a fresh snapshot into this record and clears <see cref="Dirty"/>.
    /// The gear slots and the smelting stage are saved by their own screens, not here.
    /// </summary>
    public void SaveToDisk()
    {
        if (Record("write to the store") is not { } r) return;
        r.SaveLevel();
        r.SaveExp();
        r.SaveMoney();
        r.SaveMultiMoney();
        r.SaveNeedle();
        r.SaveRankingPoint();
        r.SaveMultiRankingPoint();
        r.SaveTutorial();
        r.SaveRewardFishCount();
        r.SaveRod();
        r.SaveReel();
        r.SaveLure();
        r.SaveLine();
        r.SaveBoat();
        r.SaveBookNew();
        for (int id = 1; id <= r.m_wFishCount.Length; id++)
        {
            r.SaveFishData(id);
            r.SaveFishBookCount(id);
            r.SaveFishCount(id, false);
        }
        r.SaveMapID();
        r.SaveMapNew();
        for (int id = 1; id <= r.m_flagBookReward.Length; id++)
        {
            r.SaveBookReward(id);
            r.SaveMapData(id);
        }
        r.SaveCapsuleItemSTime();
        r.SaveCapsuleItemXP();
        r.SaveCapsuleItemCoin();
        r.SaveHotItemAmount();
        r.SaveCurrentVersion();
        r.SaveQuest();
        r.SaveQuestCount();
        r.SaveFinishQuest();
        r.SavePowerUpCounter();
        r.SaveReelSpeedUpCounter();
        r.SaveSDamageUpCounter();
        r.SaveLineUpCounter();
        r.SaveRewardClickNum();
        r.SaveTreasureNew();
        for (int i = 0; i < r.m_wTreasureCount.Length; i++)
        {
            r.SaveTreasureBookCount(i);
            r.SaveTreasureFirstGet(i);
        }
        for (int i = 0; i < r.m_wTreasureBuff.Length; i++) r.SaveTreasureBuff(i);
        GameTables.g_AquaSlotTemplateMgr.OnDataSave();
        r.SaveInAppBuy();
        r.SaveOneChanceOpenCount();
        r.SaveOneChanceOpenLevel();
        r.SavePackagePopupCount();
        r.SavePackagePopupDate();
        r.SaveSecretOpenCount();
        LoadFromDisk(this);
        Dirty = false;
    }

    private static MyObject? Record(string what)
    {
        var r = MyObject.Instance;
        if (r == null) Log.Error($"cloud: no player record to {what}");
        return r;
    }

    // The text

    /// <summary>Playing time before this record was made or read, plus the time since.</summary>
    public TimeSpan GetTotalPlayingTime() => mPlayingTime + (Clock.Now - mLoadedTime);

    /// <summary>The JSON text, tagged "GPv3" and carrying the total playing time.</summary>
    public override string ToString()
    {
        m_Version = Version;
        m_totalPlayTime = GetTotalPlayingTime();
        // Floats are written raw to keep their form, and raw values are not indented: the compact
        // text is indented by copying it token by token, which keeps every number as written.
        using var compact = JsonDocument.Parse(JsonSerializer.SerializeToUtf8Bytes(this, Json));
        var text = new MemoryStream();
        using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true })) compact.WriteTo(writer);
        return Encoding.UTF8.GetString(text.ToArray());
    }

    public byte[] ToBytes() => Encoding.UTF8.GetBytes(ToString());

    public static BWCloudeSaveLoad? FromBytes(byte[] b) => FromString(Encoding.UTF8.GetString(b));

    /// <summary>
    /// The record a cloud text holds, its aquarium already in place, or none. A text that is not a
    /// record, has no "GPv" tag, or fails <see cref="Problem"/> is refused whole: nothing changes and
    /// the games-service front's failure flag is set. Only the "GPv3" tag carries the playing time on.
    /// </summary>
    public static BWCloudeSaveLoad? FromString(string? serialized)
    {
        BWCloudeSaveLoad? parsed = null;
        try
        {
            parsed = JsonSerializer.Deserialize<BWCloudeSaveLoad>(serialized ?? "", Json);
        }
        catch (JsonException e)
        {
            // The parser's message may quote the text, which is the player's data.
            Log.Error("cloud: the cloud text is not a progress record");
            Log.Debug("cloud: " + e.Message);
        }
        if (parsed?.m_Version is not { } version || !version.StartsWith(VersionStem, StringComparison.Ordinal))
        {
            Log.Error("Failed to parse game progress from the cloud text");
            Log.Debug("Failed to parse game progress from: " + serialized);
            BWPlatform.Instance.mCloudFail = true;
            return null;
        }
        if (parsed.Problem() is { } problem)
        {
            Refuse(problem);
            return null;
        }
        GameTables.g_AquaSlotTemplateMgr.OnCloudeDataLoad((parsed.m_AquaSaveData ?? "").Split(';'), 0);
        parsed.mPlayingTime = version == Version ? parsed.m_totalPlayTime : TimeSpan.Zero;
        parsed.mLoadedTime = Clock.Now;
        return parsed;
    }

    private static void Refuse(string problem)
    {
        Log.Warning("cloud: the cloud progress record is refused: " + problem);
        BWPlatform.Instance.mCloudFail = true;
    }

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters = { new FloatConverter() },
    };

    /// <summary>Floats with 7 significant digits, or 9 when 7 do not read back the same; always with a point or an exponent.</summary>
    private sealed class FloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            // JSON has no NaN or infinity.
            if (!float.IsFinite(value)) value = 0f;
            var c = CultureInfo.InvariantCulture;
            var text = value.ToString("G7", c);
            if (float.Parse(text, c) != value) text = value.ToString("G9", c);
            if (text.IndexOfAny(['.', 'E']) < 0) text += ".0";
            writer.WriteRawValue(text, skipInputValidation: true);
        }
    }
}
