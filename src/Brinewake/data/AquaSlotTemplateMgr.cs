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
/// A text that does not follow that form is refused whole: the aquarium in memory stays as it was.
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
        var state = Parse(text.Split(';'), 0);
        if (state == null)
        {
            Log.Once(LogLevel.Warning, "aqua-stored", "aquarium: the stored aquarium text is not valid; keeping the aquarium as it is");
            return;
        }
        Apply(state);
        m_flagDataLoad = true;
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

    // The whole text from index first on, or null when its field count or any field is wrong.
    private static State? Parse(string[] p, int first)
    {
        var c = CultureInfo.InvariantCulture;
        int fields = p.Length - first;
        if (first < 0 || fields < FixedFields) return null;
        if (!int.TryParse(p[first], NumberStyles.Integer, c, out int count) || count < 0) return null;
        if ((long)FixedFields + (long)AquaSlotTemplate.FieldCount * count != fields) return null;
        if (!int.TryParse(p[first + 1], NumberStyles.Integer, c, out int food) || !bool.TryParse(p[first + 2], out bool fishingFull)) return null;

        var state = new State(food, fishingFull, new bool[TankCount], new bool[TankCount], new int[TankCount], new string[TankCount], new uint[TankCount], new List<AquaSlotTemplate>(count));
        for (int t = 0; t < TankCount; t++)
        {
            int at = first + HeadFields + TankFields * t;
            if (!bool.TryParse(p[at], out state.Active[t]) || !bool.TryParse(p[at + 1], out state.Full[t])
                || !int.TryParse(p[at + 2], NumberStyles.Integer, c, out state.Slots[t])
                || !uint.TryParse(p[at + 4], NumberStyles.Integer, c, out state.CoolTimes[t]))
                return null;
            state.CoolDates[t] = p[at + 3];
        }
        for (int k = 0; k < count; k++)
        {
            var fish = new AquaSlotTemplate();
            if (!fish.SetUp(p, first + FixedFields + AquaSlotTemplate.FieldCount * k)) return null;
            state.Fish.Add(fish);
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
