using S = Brinewake.Data.SecurityPlayerPrefs;

namespace Brinewake.Data;

/// <summary>How a field's value is written to and read from the encrypted store.</summary>
internal sealed class StoreKind<T>(Action<string, T> write, Func<string, T, T> read)
{
    public void Write(string key, T value) => write(key, value);

    /// <summary>The stored value, or <paramref name="current"/> when it is missing or damaged (unless the kind has its own default).</summary>
    public T Read(string key, T current) => read(key, current);
}

/// <summary>
/// The store kinds of the record's fields. Values wider than their field are clamped to its range,
/// never wrapped.
/// </summary>
internal static class StoreKinds
{
    public static readonly StoreKind<int> Int = new(S.SetInt, S.GetInt);

    public static readonly StoreKind<ushort> U16 = new((k, v) => S.SetInt(k, v), (k, c) => ToU16(S.GetInt(k, c)));

    /// <summary>Unsigned 32-bit fields stored as "long".</summary>
    public static readonly StoreKind<uint> U32 = new((k, v) => S.SetLong(k, v), (k, c) => ToU32(S.GetLong(k, c)));

    /// <summary>Unsigned 32-bit fields stored as "int" (the upgrade counters).</summary>
    public static readonly StoreKind<uint> U32AsInt = new((k, v) => S.SetInt(k, ToInt(v)), (k, c) => ToU32(S.GetInt(k, ToInt(c))));

    public static readonly StoreKind<ulong> U64 = new(S.SetULong, S.GetULong);

    public static readonly StoreKind<float> Float = new(S.SetFloat, S.GetFloat);

    public static readonly StoreKind<bool> Bool = new(S.SetBool, S.GetBool);

    /// <summary>"flag-int": 1 is true, anything else false; a missing key reads false.</summary>
    public static readonly StoreKind<bool> FlagInt = new((k, v) => S.SetInt(k, v ? 1 : 0), (k, _) => S.GetInt(k, 0) == 1);

    /// <summary>A flag-int stored inverted, so a missing key reads true (the vibration).</summary>
    public static readonly StoreKind<bool> InvertedFlagInt = new((k, v) => S.SetInt(k, v ? 0 : 1), (k, _) => S.GetInt(k, 0) == 0);

    public static readonly StoreKind<string> Text = new(S.SetString, S.GetString);

    /// <summary>A date kept as its date text.</summary>
    public static readonly StoreKind<DateTime> DateText = new(
        (k, v) => S.SetString(k, BWTimeServer.ToDateText(v)),
        (k, c) => BWTimeServer.ParseDateText(S.GetString(k, BWTimeServer.ToDateText(c)), c));

    public static readonly StoreKind<eSpecialBuff> SpecialBuff = new((k, v) => S.SetInt(k, (int)v), (k, c) => (eSpecialBuff)S.GetInt(k, (int)c));

    public static ushort ToU16(long value) => (ushort)Math.Clamp(value, ushort.MinValue, ushort.MaxValue);
    public static uint ToU32(long value) => (uint)Math.Clamp(value, uint.MinValue, uint.MaxValue);
    private static int ToInt(uint value) => (int)Math.Min(value, int.MaxValue);
}
