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

    /// <summary>
    /// Fills <paramref name="gp"/> from the local store; the player record's fields are left alone
    /// and the record's times stay as they are. Array entries beyond the local tables' lengths (from
    /// a cloud record of a build with more rows) stay in the record.
    /// </summary>
    public static BWCloudeSaveLoad LoadFromDisk(BWCloudeSaveLoad gp)
    {
        if (Record("take a snapshot") is not { } r) return gp;
        foreach (var value in RecordValues.Carried) value.Snapshot(r, gp);
        gp.m_AquaSaveData = SecurityPlayerPrefs.GetString(AquaSlotTemplateMgr.SaveKey, "");
        return gp;
    }

    /// <summary>
    /// Writes the player record's live values that the cloud carries, and the aquarium, to the
    /// store in one commit; then takes a fresh snapshot into this record and clears <see cref="Dirty"/>.
    /// </summary>
    public void SaveToDisk()
    {
        if (Record("write to the store") is not { } r) return;
        using (PlayerPrefs.Batch())
        {
            foreach (var value in RecordValues.Carried) value.Save(r);
            GameTables.g_AquaSlotTemplateMgr.OnDataSave();
        }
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
    /// the games-service front's failure flag is set. A record without an aquarium, or with an empty
    /// one, leaves the local aquarium as it is. Only the "GPv3" tag carries the playing time on.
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
        if (!string.IsNullOrEmpty(parsed.m_AquaSaveData)) GameTables.g_AquaSlotTemplateMgr.OnCloudeDataLoad(parsed.m_AquaSaveData.Split(';'), 0);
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
