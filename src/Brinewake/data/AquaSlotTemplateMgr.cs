using Brinewake.Common;
using System.Globalization;
using System.Text;
using Brinewake.Engine.Core;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Data;

/// <summary>
/// The aquarium's whole persisted state: the kept fish of every tank in the order they were placed,
/// which of the five tanks are open, their slot counts, feed cool-downs and full marks, the fish
/// food and the gear buff the open tanks give. It is stored as one text of 28 + 12 N fields joined
/// by ';' under the encrypted key "AquaSlotData", and travels the same way in the cloud record.
/// A stored text with bad fields keeps what it holds well formed (a bad field takes its default, a
/// bad fish is left out, each logged) and is first set aside under a key of its own, as is a stored
/// text whose fields cannot be told apart, which leaves the aquarium in memory as it was. A cloud
/// text must be whole.
/// </summary>
public sealed partial class AquaSlotTemplateMgr : MUIBase<AquaSlotTemplate>
{
    public const int TankCount = 5;
    /// <summary>The registry loader's name for the aquarium; the state is read from the store, not from it.</summary>
    public const string ResourceName = "TextData/AquaSlotTemplate";

    /// <summary>The encrypted key of the whole state's text.</summary>
    public const string SaveKey = "AquaSlotData";

    private const int HeadFields = 3;
    private const int TankFields = 5;
    private const int FixedFields = HeadFields + TankFields * TankCount;
    private const int DefaultSlots = 10;
    private const int DefaultFood = 3;

    public string m_szSaveAqua = SaveKey;
    public bool m_flagDataLoad;
    public int m_MaxAqua = TankCount;
    public int m_SelectAquaID;
    public bool m_buyAqua;
    public bool m_PreviewAqua;
    public bool[] m_ActiveAqua = new bool[TankCount];
    public bool[] m_SelectSceneFullMark = new bool[TankCount];
    public bool m_FishingSceneFullMark;
    public int[] m_MaxSlotNum = new int[TankCount];
    public string[] m_FeedBtnCoolTimeDate = new string[TankCount];
    public uint[] m_FeedBtnCoolTime = new uint[TankCount];
    public int m_FishFood = DefaultFood;
    public ushort[] m_AquaBuff = new ushort[4];
    public uint[] m_AquaFishTouchEvent = new uint[TankCount];

    /// <summary>The feed cool-down start of a tank that was never fed: the earliest date.</summary>
    public static readonly string NeverFedDate = BWTimeServer.ToDateText(DateTime.MinValue);

    public AquaSlotTemplateMgr() => Init();

    /// <summary>The initial state; the kept fish are left alone.</summary>
    public void Init()
    {
        m_flagDataLoad = false;
        m_MaxAqua = TankCount;
        m_szSaveAqua = SaveKey;
        m_ActiveAqua = new bool[TankCount];
        m_SelectSceneFullMark = new bool[TankCount];
        m_MaxSlotNum = new int[TankCount];
        m_FeedBtnCoolTimeDate = new string[TankCount];
        m_FeedBtnCoolTime = new uint[TankCount];
        m_AquaFishTouchEvent = new uint[TankCount];
        m_FishingSceneFullMark = false;
        for (int t = 0; t < TankCount; t++)
        {
            m_ActiveAqua[t] = false;
            m_SelectSceneFullMark[t] = false;
            m_MaxSlotNum[t] = DefaultSlots;
            m_FeedBtnCoolTimeDate[t] = NeverFedDate;
            m_FeedBtnCoolTime[t] = 0;
            m_AquaFishTouchEvent[t] = (uint)Random.Range(10, 20);
        }
        m_AquaBuff = new ushort[4];
        m_ActiveAqua[0] = true;
        m_SelectAquaID = 0;
        m_buyAqua = false;
        m_PreviewAqua = false;
        m_FishFood = DefaultFood;
    }

    /// <summary>Empties the list of kept fish (nothing is saved).</summary>
    public void RemoveAll() => Clear();

    // The stored text

    /// <summary>Writes the state's text under "AquaSlotData" (the store commits) and returns it.</summary>
    public string OnDataSave()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(GetCount().ToString(c)).Append(';').Append(m_FishFood.ToString(c)).Append(';').Append(Bool(m_FishingSceneFullMark));
        m_ActiveAqua[0] = true;
        for (int t = 0; t < TankCount; t++)
        {
            text.Append(';').Append(Bool(m_ActiveAqua[t]))
                .Append(';').Append(Bool(m_SelectSceneFullMark[t]))
                .Append(';').Append(m_MaxSlotNum[t].ToString(c))
                .Append(';').Append(Field(m_FeedBtnCoolTimeDate[t]))
                .Append(';').Append(m_FeedBtnCoolTime[t].ToString(c));
        }
        foreach (var fish in m_BaseTlist) text.Append(fish.ToString());
        var stored = text.ToString();
        SecurityPlayerPrefs.SetString(m_szSaveAqua, stored);
        return stored;
    }

    /// <summary>Replaces the state with the stored text's; without one, the initial state (not marked as loaded).</summary>
    public void OnDataLoad(string szTextResource)
    {
        var text = SecurityPlayerPrefs.GetString(m_szSaveAqua, "");
        if (text.Length == 0)
        {
            Clear();
            Init();
            return;
        }
        var dropped = new List<string>();
        var state = Parse(text.Split(';'), 0, dropped);
        if (state == null || dropped.Count > 0)
        {
            string aside = SetAside(text);
            if (state == null)
            {
                Log.Warning($"aquarium: the stored aquarium text cannot be read; kept under '{aside}', keeping the aquarium as it is");
                return;
            }
            Log.Warning($"aquarium: the stored aquarium text had bad fields, kept under '{aside}'; dropped: {string.Join(", ", dropped)}");
        }
        Apply(state);
        m_flagDataLoad = true;
    }

    /// <summary>Keeps a stored text that was not read whole under a key of its own, so no save writes over it; returns that key.</summary>
    private string SetAside(string text)
    {
        string key = $"{m_szSaveAqua}.damaged-{Engine.Platform.Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        string stamped = key;
        for (int n = 2; SecurityPlayerPrefs.GetString(key, "").Length > 0; n++) key = $"{stamped}-{n}";
        SecurityPlayerPrefs.SetString(key, text);
        return key;
    }

    /// <summary>
    /// Replaces the state with the fields of a cloud text, already split, from index <paramref name="_Count"/>;
    /// a single empty field gives the initial state. A text that is not valid changes nothing and marks the cloud load failed.
    /// </summary>
    public void OnCloudeDataLoad(string[] _p, int _Count)
    {
        Log.Debug("OnCloudeDataLoad = Count : " + _Count);
        if (_p.Length - _Count == 1 && _p[_Count].Length == 0)
        {
            Clear();
            Init();
            return;
        }
        var state = Parse(_p, _Count);
        if (state == null)
        {
            Log.Warning("aquarium: the cloud aquarium text is not valid; keeping the aquarium as it is");
            BWPlatform.Instance.mCloudFail = true;
            return;
        }
        Log.Debug("ItemMax : " + state.Fish.Count + ", m_FishFood : " + state.Food + ", m_FishingSceneFullMark : " + state.FishingFull);
        Apply(state);
    }

    /// <summary>True when the text (";"-joined, or the empty text) is an aquarium the readers accept.</summary>
    internal static bool IsValidText(string text) => text.Length == 0 || Parse(text.Split(';'), 0) != null;

    private sealed record State(int Food, bool FishingFull, bool[] Active, bool[] Full, int[] Slots, string[] CoolDates, uint[] CoolTimes, List<AquaSlotTemplate> Fish);

    // The whole text from index first on. Strict (no list for what was dropped): null when its field
    // count or any field is wrong. Otherwise a bad field takes its default and a bad fish is left out,
    // each noted in the list; null only when the fish's fields cannot be told apart.
    private static State? Parse(string[] p, int first, List<string>? dropped = null)
    {
        var c = CultureInfo.InvariantCulture;
        int fields = p.Length - first;
        if (first < 0 || fields < FixedFields) return null;
        bool bad = false;
        void Drop(string what, int at)
        {
            bad = true;
            dropped?.Add($"{what} '{p[at]}'");
        }
        int Int(int at, int fallback, string what)
        {
            if (int.TryParse(p[at], NumberStyles.Integer, c, out int v)) return v;
            Drop(what, at);
            return fallback;
        }
        bool Flag(int at, string what)
        {
            if (bool.TryParse(p[at], out bool v)) return v;
            Drop(what, at);
            return false;
        }

        int fishFields = fields - FixedFields;
        if (!int.TryParse(p[first], NumberStyles.Integer, c, out int count) || count < 0 || (long)AquaSlotTemplate.FieldCount * count != fishFields)
        {
            if (dropped == null || fishFields % AquaSlotTemplate.FieldCount != 0) return null;
            count = fishFields / AquaSlotTemplate.FieldCount;
            Drop("the fish count", first);
        }
        int food = Int(first + 1, DefaultFood, "the fish food");
        bool fishingFull = Flag(first + 2, "the full mark");
        var state = new State(food, fishingFull, new bool[TankCount], new bool[TankCount], new int[TankCount], new string[TankCount], new uint[TankCount], new List<AquaSlotTemplate>(count));
        for (int t = 0; t < TankCount; t++)
        {
            int at = first + HeadFields + TankFields * t;
            state.Active[t] = Flag(at, $"tank {t}'s open mark");
            state.Full[t] = Flag(at + 1, $"tank {t}'s full mark");
            state.Slots[t] = Int(at + 2, DefaultSlots, $"tank {t}'s slots");
            state.CoolDates[t] = p[at + 3];
            if (!uint.TryParse(p[at + 4], NumberStyles.Integer, c, out state.CoolTimes[t])) Drop($"tank {t}'s feed cool time", at + 4);
        }
        if (bad && dropped == null) return null;
        for (int k = 0; k < count; k++)
        {
            var fish = new AquaSlotTemplate();
            int at = first + FixedFields + AquaSlotTemplate.FieldCount * k;
            if (fish.SetUp(p, at)) state.Fish.Add(fish);
            else if (dropped == null) return null;
            else dropped.Add($"fish {k} ('{string.Join(";", p, at, AquaSlotTemplate.FieldCount)}')");
        }
        return state;
    }

    // Touch counters, the selected tank and the screen flags are not stored and stay as they are.
    private void Apply(State state)
    {
        Clear();
        foreach (var fish in state.Fish) AddTItem(fish);
        m_FishFood = state.Food;
        m_FishingSceneFullMark = state.FishingFull;
        m_ActiveAqua = state.Active;
        m_SelectSceneFullMark = state.Full;
        m_MaxSlotNum = state.Slots;
        m_FeedBtnCoolTimeDate = state.CoolDates;
        m_FeedBtnCoolTime = state.CoolTimes;
        m_ActiveAqua[0] = true;
        SetAquaBuff();
    }

    private static string Bool(bool value) => value ? "True" : "False";

    /// <summary>A text field as written: the text has no escaping, so a ';' inside it would shift every later field.</summary>
    internal static string Field(string? text) => (text ?? "").Replace(";", "", StringComparison.Ordinal);
}
