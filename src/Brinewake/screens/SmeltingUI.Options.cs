using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

// The gear's option slots as the record keeps them, the gear tier, and the option texts: the
// twelve short lines of the overview and the three long texts of the option popup.
public partial class SmeltingUI
{
    /// <summary>One gear kind's slots in the record: kinds, values and locks with their saves, and the equipped piece.</summary>
    public readonly record struct GearOptions(int Kind, ushort EquippedId, int[] Kinds, float[] Values, bool[] Locks, Action SaveKinds, Action SaveValues, Action SaveLocks)
    {
        public int LockedCount => Locks.Count(l => l);
    }

    /// <summary>The slots of gear kind 1 (rod), 2 (reel), 3 (lure) or 4 (line); null for any other.</summary>
    public GearOptions? Gear(int kind)
    {
        var r = m_pMyChar;
        return kind switch
        {
            1 => new GearOptions(1, r.m_wRod, r.m_wRodAbility, r.m_wRodAbilityValue, r.m_wRodLock, r.SaveRodAbility, r.SaveRodAbilityValue, r.SaveRodLock),
            2 => new GearOptions(2, r.m_wReel, r.m_wRealAbility, r.m_wRealAbilityValue, r.m_wRealLock, r.SaveRealAbility, r.SaveRealAbilityValue, r.SaveRealLock),
            3 => new GearOptions(3, r.m_wLure, r.m_wLureAbility, r.m_wLureAbilityValue, r.m_wLureLock, r.SaveLureAbility, r.SaveLureAbilityValue, r.SaveLureLock),
            4 => new GearOptions(4, r.m_wLine, r.m_wLineAbility, r.m_wLineAbilityValue, r.m_wLineLock, r.SaveLineAbility, r.SaveLineAbilityValue, r.SaveLineLock),
            _ => null,
        };
    }

    private static int IdBase(int kind) => kind * 1000;

    private string GearNumberText(int kind) => (Gear(kind)!.Value.EquippedId - IdBase(kind)).ToString(CultureInfo.InvariantCulture);

    private static ItemTemplate? ItemRow(ushort id)
    {
        var row = GlobalData.g_ItemTemplateMgr.GetTemplate(id);
        if (row == null) Log.Once(LogLevel.Warning, "smelting-item:" + id, $"smelting: equipped item {id} is not in the item table");
        return row;
    }

    /// <summary>The first smelting section of a gear number's block of four: 0 for the starting piece, then 1, 5, 9, 13, 17 and 21 from 25 on.</summary>
    public static int GearTier(int gearNumber) => gearNumber switch
    {
        0 => 0,
        <= 4 => 1,
        <= 24 => gearNumber / 5 * 4 + 1,
        _ => 21,
    };

    /// <summary>The tier of the equipped piece of a gear kind (its item row's id less the kind's thousands, as a 16-bit number).</summary>
    private int TierOf(GearOptions gear)
    {
        ushort id = ItemRow(gear.EquippedId)?.m_wRefID ?? gear.EquippedId;
        return GearTier(unchecked((ushort)(id - IdBase(gear.Kind))));
    }

    // Option kinds 1..8: the text id (0: none) and literal that start the line, and the unit after each number.
    private static readonly (int TextId, string Head, string Unit)[] OptionKinds =
    {
        (59, "", ""), (60, "", "%"), (58, "", "%"), (53, "", "m"), (116, " +", "%"), (117, " +", "%"), (0, "XP +", "%"), (0, "Coin +", "%"),
    };

    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    // The start of an option's line and its unit; null for a kind outside 1..8.
    private (string Head, string Unit)? OptionHead(int kind)
    {
        if (kind < 1 || kind > OptionKinds.Length) return null;
        var (textId, head, unit) = OptionKinds[kind - 1];
        return ((textId > 0 ? UIText(textId) : "") + head, unit);
    }

    /// <summary>An overview line: the option and its value; null leaves the label as it is.</summary>
    private string? ShortOptionText(int kind, float value)
    {
        if (kind == 0) return UIText(EmptySlotText);
        return OptionHead(kind) is var (head, unit) ? head + Number(value) + unit : null;
    }

    /// <summary>A popup text: the option and its value, then the range of the gear's tier; null leaves the label as it is.</summary>
    private string? LongOptionText(int kind, float value, float min, float max)
    {
        if (kind == 0) return UIText(EmptySlotText);
        return OptionHead(kind) is var (head, unit)
            ? $"{head}{Number(value)}{unit}\n{UIText(196)}{Number(min)}{unit} ~ {Number(max)}{unit}{UIText(197)}"
            : null;
    }

    private static void SetIfText(UILabel? label, string? text)
    {
        if (text != null) SetText(label, text);
    }

    /// <summary>The four gear icons and numbers.</summary>
    public void SetSlot()
    {
        for (int kind = 1; kind <= GearKinds; kind++)
        {
            if (m_pSlotImg[kind - 1] is { } img && ItemRow(Gear(kind)!.Value.EquippedId) is { } row) img.SpriteName = row.m_szItemIconPath;
            Label(ScreenWidgets.SlotLevel[kind - 1], m_szGearNumbers[kind - 1]);
        }
    }

    /// <summary>The twelve short option lines.</summary>
    public void SetSlotOptionLabel()
    {
        for (int kind = 1; kind <= GearKinds; kind++)
        {
            var gear = Gear(kind)!.Value;
            for (int j = 0; j < Slots; j++)
                SetIfText(Widget<UILabel>(ScreenWidgets.OptionLine(kind, j + 1)), ShortOptionText(gear.Kinds[j], gear.Values[j]));
        }
    }

    /// <summary>Opens the option popup of gear kind 1..4.</summary>
    public void OpenOption(int kind)
    {
        m_pType = kind;
        Show(m_pOptionPopup);
        SetOptionLabel();
        SetSmelting();
    }

    /// <summary>The three long option texts of the open gear, with the value range of its tier.</summary>
    public void SetOptionLabel()
    {
        if (Gear(m_pType) is not { } gear) return;
        int tier = TierOf(gear);
        var table = GlobalData.g_SmeltingTemplateMgr;
        for (int j = 0; j < Slots; j++)
        {
            int kind = gear.Kinds[j];
            float min = table.GetTemplate(kind, tier).m_wMin, max = table.GetTemplate(kind, tier + 3).m_wMax;
            SetIfText(Widget<UILabel>(PopupWidgets.OptionInfo[j]), LongOptionText(kind, gear.Values[j], min, max));
        }
    }

    /// <summary>The open gear's number, then its lock state and price.</summary>
    public void SetSmelting()
    {
        if (m_pType < 1 || m_pType > GearKinds) return;
        Label(PopupWidgets.Item_Level, m_szGearNumbers[m_pType - 1]);
        SetLock();
    }
}
