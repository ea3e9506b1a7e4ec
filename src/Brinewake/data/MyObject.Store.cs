using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using K = Brinewake.Data.RecordKeys;

namespace Brinewake.Data;

// How the record's values meet the store: the store kinds, narrowing and end stamps.
public partial class MyObject
{
    private static DateTime Now => Clock.Now;

    // Values wider than their field are clamped to its range, never wrapped.
    private static ushort ToU16(long value) => (ushort)Math.Clamp(value, ushort.MinValue, ushort.MaxValue);
    private static uint ToU32(long value) => (uint)Math.Clamp(value, uint.MinValue, uint.MaxValue);
    private static int ToInt(uint value) => (int)Math.Min(value, int.MaxValue);

    // Kind "int"
    private static void SaveInt(string key, int value) => SecurityPlayerPrefs.SetInt(key, value);
    private static int LoadInt(string key, int current) => SecurityPlayerPrefs.GetInt(key, current);
    private static ushort LoadU16(string key, ushort current) => ToU16(SecurityPlayerPrefs.GetInt(key, current));
    private static void SaveU32AsInt(string key, uint value) => SecurityPlayerPrefs.SetInt(key, ToInt(value));
    private static uint LoadU32FromInt(string key, uint current) => ToU32(SecurityPlayerPrefs.GetInt(key, ToInt(current)));

    // Kind "long" (uint fields)
    private static void SaveU32(string key, uint value) => SecurityPlayerPrefs.SetLong(key, value);
    private static uint LoadU32(string key, uint current) => ToU32(SecurityPlayerPrefs.GetLong(key, current));

    // Kind "flag-int": 1 is true, anything else false; a missing key reads 0.
    private static void SaveFlag(string key, bool on) => SecurityPlayerPrefs.SetInt(key, on ? 1 : 0);
    private static bool LoadFlag(string key) => SecurityPlayerPrefs.GetInt(key, 0) == 1;

    // Whole-array saves, positions in order
    private static void SaveAll(string[] keys, bool[] values)
    {
        for (int i = 0; i < keys.Length; i++) SecurityPlayerPrefs.SetBool(keys[i], values[i]);
    }

    private static void SaveAll(string[] keys, int[] values)
    {
        for (int i = 0; i < keys.Length; i++) SecurityPlayerPrefs.SetInt(keys[i], values[i]);
    }

    private static void SaveAll(string[] keys, float[] values)
    {
        for (int i = 0; i < keys.Length; i++) SecurityPlayerPrefs.SetFloat(keys[i], values[i]);
    }

    // Timers: the value in the encrypted store, its end stamp in the plain one. The stamp is written
    // first so the value's commit carries both; a crash never keeps a value without its stamp.

    private void SaveTimer(string key, int value, DateTime endStamp)
    {
        WriteTimestamp(key + K.EndTimeSuffix, endStamp);
        SecurityPlayerPrefs.SetInt(key, value);
    }

    private void SaveTimer(string key, long value, DateTime endStamp)
    {
        WriteTimestamp(key + K.EndTimeSuffix, endStamp);
        SecurityPlayerPrefs.SetLong(key, value);
    }

    private ushort LoadTimer(string key, ushort current, out DateTime endStamp)
    {
        var value = LoadU16(key, current);
        endStamp = ReadTimestamp(key + K.EndTimeSuffix, Now);
        return value;
    }

    private uint LoadTimer(string key, uint current, out DateTime endStamp)
    {
        var value = LoadU32(key, current);
        endStamp = ReadTimestamp(key + K.EndTimeSuffix, Now);
        return value;
    }

    /// <summary>Writes the date's 64-bit binary form as decimal text to the plain preference (no commit).</summary>
    public void WriteTimestamp(string key, DateTime time) =>
        PlayerPrefs.SetString(key, time.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The date stored under the plain key; <paramref name="defaultValue"/> when missing, "0" or not a date.</summary>
    public DateTime ReadTimestamp(string key, DateTime defaultValue)
    {
        var text = PlayerPrefs.GetString(key, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            Log.Once(LogLevel.Warning, "stamp:" + key, $"record: end stamp '{key}' is not a number; using the default");
            return defaultValue;
        }
        if (binary == 0) return defaultValue;
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            Log.Once(LogLevel.Warning, "stamp:" + key, $"record: end stamp '{key}' is out of range; using the default");
            return defaultValue;
        }
    }
}
