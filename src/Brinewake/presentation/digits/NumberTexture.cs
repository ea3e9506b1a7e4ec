namespace Brinewake.Presentation;

/// <summary>
/// One set of digit images for floating numbers, in one of four styles: slots 0 to 9 hold the
/// digits, 10 the plus sign and 11 the minus sign. It turns whole numbers into the ordered
/// images that show them. An image that cannot be loaded leaves its slot empty.
/// </summary>
public sealed class NumberTexture
{
    public const byte PlusSlot = 10;
    public const byte MinusSlot = 11;
    public const int SlotCount = 12;

    /// <summary>The style whose units-first list never shows a minus sign.</summary>
    private const byte NoMinusStyle = 3;

    public Texture2D?[] m_Texture = new Texture2D?[SlotCount];
    /// <summary>Skips loading while set; the manager loads each set once, so loading does not set it.</summary>
    public bool m_flagLoad;
    public byte m_bType;

    public NumberTexture(byte bType) => m_bType = bType;

    /// <summary>The resource path of a slot's image in a style, or null for a style outside 1 to 4.</summary>
    public static string? ResourcePath(byte style, int slot)
    {
        string d = slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return style switch
        {
            1 or 2 or 3 => DigitImages.Prefix + (slot switch { PlusSlot => "plus", MinusSlot => "minus", _ => d }) + StyleLetter(style),
            4 => DigitImages.Prefix + (slot switch { PlusSlot => "G_Plus", MinusSlot => "G_Minus", _ => "G_Number_" + d }),
            _ => null,
        };
    }

    private static char StyleLetter(byte style) => style switch { 1 => 'r', 2 => 'g', _ => 'w' };

    /// <summary>Loads the twelve images of the style; another style loads nothing.</summary>
    public void OnDataLoad()
    {
        if (m_flagLoad || ResourcePath(m_bType, 0) == null) return;
        m_Texture = new Texture2D?[SlotCount];
        for (int i = 0; i < SlotCount; i++) m_Texture[i] = Resources.Load<Texture2D>(ResourcePath(m_bType, i)!);
    }

    /// <summary>The image in a slot: 0 to 9 digits, 10 plus, 11 minus; none past the last slot.</summary>
    public Texture2D? GetTexture(byte index) => index < m_Texture.Length ? m_Texture[index] : null;

    /// <summary>
    /// The digits with the units first, then a sign slot when <paramref name="flagPlus"/> is set
    /// (plus), or when <paramref name="flagMinus"/> is set (minus; style 3 shows none).
    /// </summary>
    public Texture2D?[] GetTexture(uint number, bool flagPlus, bool flagMinus)
    {
        var digits = GetArrayNumber(number);
        bool sign = flagPlus || (flagMinus && m_bType != NoMinusStyle);
        var list = new Texture2D?[digits.Length + (sign ? 1 : 0)];
        for (int i = 0; i < digits.Length; i++) list[i] = GetTexture(digits[digits.Length - 1 - i]);
        if (sign) list[digits.Length] = GetTexture(flagPlus ? PlusSlot : MinusSlot);
        return list;
    }

    /// <summary>A sign first (minus for a negative number, else plus when asked), then the digits in reading order.</summary>
    public Texture2D?[] GetTextureList(int number, bool flagPlus)
    {
        bool negative = number < 0;
        // The magnitude of int.MinValue does not fit an int.
        var digits = GetArrayNumber(negative ? (uint)(-(long)number) : (uint)number);
        bool sign = negative || flagPlus;
        var list = new Texture2D?[digits.Length + (sign ? 1 : 0)];
        int at = 0;
        if (sign) list[at++] = GetTexture(negative ? MinusSlot : PlusSlot);
        foreach (var d in digits) list[at++] = GetTexture(d);
        return list;
    }

    /// <summary>The decimal digits, most significant first; 0 gives the single digit 0.</summary>
    public static byte[] GetArrayNumber(uint number)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var digits = new byte[text.Length];
        for (int i = 0; i < text.Length; i++) digits[i] = (byte)(text[i] - '0');
        return digits;
    }
}
