using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Data;

/// <summary>
/// The encrypted, digest-checked view of the stored preferences that holds the player's progress.
/// Each logical key is stored under MakeHash(UserID + key + key salt); each value as Base64 of
/// AES-256-CBC (PKCS7, one fixed vector) over the value text followed by its own MD5 digest. A value
/// that is missing, damaged or changed from outside reads as the caller's default.
/// </summary>
/// <remarks>
/// The salt and the two pass phrases are deployment secrets, read from settings.toml ([prefs] salt,
/// key_phrase, cipher_phrase); the built-in defaults have the same form. Never log key material.
/// </remarks>
public static class SecurityPlayerPrefs
{
    internal const string SettingsSection = "prefs";
    private const string DefaultSalt = "50cc3099ed6b7764";
    private const string DefaultKeyPhrase = "b3d69981166f5df5598bf5c8bdcb4509";
    private const string DefaultCipherPhrase = "649e7b0c9b5f14412494a31d3aa59523";

    private const int keySize = 256;
    private const int blockSize = 128;
    private const int _hashLen = 32;
    private const int Iterations = 1000;

    // One game's key material, what it remembers and its signed-in user.
    private sealed class Keys : IDisposable
    {
        public string SaltForKey = "";
        public byte[] Key = [], Iv = [];
        public Aes? Cipher;
        // Hashing and enciphering are most of a read or write: storage keys by user id and logical key,
        // and the stored text of a value (the cipher is deterministic) and its way back, are remembered.
        public readonly Dictionary<(string UserId, string Key), string> StorageKeys = new();
        public readonly Dictionary<string, string> StoredOf = new(), ValueOf = new();
        // Inside a batch values wait here, by storage key, and are enciphered together before the commit.
        public readonly Dictionary<string, string> Waiting = new();
        public string UserID = "", UserName = "";

        public void Dispose() => Cipher?.Dispose();
    }

    private static readonly PerEngine<Keys> material = new();
    private static Keys K => material.Current;

    private const int RememberedTexts = 8192;
    private const int EncipherAloneBelow = 64;

    /// <summary>The signed-in games-service user id; part of every stored key.</summary>
    public static string UserID { get => K.UserID; set => K.UserID = value; }

    /// <summary>The signed-in user's display name (not part of any key).</summary>
    public static string UserName { get => K.UserName; set => K.UserName = value; }

    static SecurityPlayerPrefs() => PlayerPrefs.Flushing += PutWaitingValues;

    /// <summary>Derives the key material from the given secrets (tests pin them; the game reads settings).</summary>
    internal static void UseSecrets(byte[] salt, string keyPhrase, string cipherPhrase)
    {
        K.SaltForKey = Convert.ToBase64String(
            Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(keyPhrase), salt, Iterations, HashAlgorithmName.SHA1, blockSize / 8));
        var stream = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(cipherPhrase), salt, Iterations, HashAlgorithmName.SHA1, keySize / 8 + blockSize / 8);
        K.Key = stream[..(keySize / 8)];
        K.Iv = stream[(keySize / 8)..];
        K.Cipher?.Dispose();
        K.Cipher = Aes.Create();
        K.Cipher.Key = K.Key;
        ForgetDerived();
    }

    private static void ForgetDerived()
    {
        K.StorageKeys.Clear();
        K.StoredOf.Clear();
        K.ValueOf.Clear();
        K.Waiting.Clear();
    }

    private static void Remember(Dictionary<string, string> map, string from, string to)
    {
        if (map.Count >= RememberedTexts) map.Clear();
        map[from] = to;
    }

    // Derived once, on first use, from the settings.
    private static Aes KeyMaterial()
    {
        if (K.Cipher == null) UseSecrets(SettingsSalt(), SettingsPhrase("key_phrase", DefaultKeyPhrase), SettingsPhrase("cipher_phrase", DefaultCipherPhrase));
        return K.Cipher!;
    }

    private static byte[] SettingsSalt()
    {
        var text = Settings.GetString(SettingsSection, "salt", DefaultSalt);
        if (text.Length == 16)
        {
            try { return Convert.FromHexString(text); }
            catch (FormatException) { }
        }
        Log.Warning("prefs: setting 'salt' is not 16 hexadecimal digits; using the built-in salt");
        return Convert.FromHexString(DefaultSalt);
    }

    private static string SettingsPhrase(string key, string fallback)
    {
        var text = Settings.GetString(SettingsSection, key, fallback);
        if (text.Length > 0) return text;
        Log.Warning($"prefs: setting '{key}' is empty; using the built-in one");
        return fallback;
    }

    // Primitives

    /// <summary>MD5 of the UTF-8 text as 32 lower-case hexadecimal characters.</summary>
    public static string MakeHash(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static byte[] Encrypt(byte[] data) => KeyMaterial().EncryptCbc(data, K.Iv, PaddingMode.PKCS7);

    /// <summary>The inverse of <see cref="Encrypt(byte[])"/>; throws <see cref="CryptographicException"/> on a bad padding.</summary>
    public static byte[] Decrypt(byte[] data) => KeyMaterial().DecryptCbc(data, K.Iv, PaddingMode.PKCS7);

    public static string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text)));

    /// <summary>Throws <see cref="FormatException"/> or <see cref="CryptographicException"/> on a damaged text.</summary>
    public static string Decrypt(string text) => Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text)));

    internal static string StorageKey(string userId, string key)
    {
        KeyMaterial();
        if (!K.StorageKeys.TryGetValue((userId, key), out var hashed))
            K.StorageKeys[(userId, key)] = hashed = MakeHash(userId + key + K.SaltForKey);
        return hashed;
    }

    // Values

    /// <summary>Writes the value under the key and commits (inside a batch: at the batch's end).</summary>
    public static void SetSecurityValue(string key, string value)
    {
        var storageKey = StorageKey(UserID, key);
        if (PlayerPrefs.InBatch && !K.StoredOf.ContainsKey(value))
        {
            K.Waiting[storageKey] = value;
            return;
        }
        K.Waiting.Remove(storageKey);
        PlayerPrefs.SetString(storageKey, StoredText(value));
        PlayerPrefs.Save();
    }

    private static string StoredText(string value)
    {
        if (K.StoredOf.TryGetValue(value, out var stored)) return stored;
        stored = Encrypt(Signed(value));
        Remember(value, stored);
        return stored;
    }

    // The enciphered text: the value followed by its own digest.
    private static string Signed(string value) => value + MakeHash(value);

    private static void Remember(string value, string stored)
    {
        Remember(K.StoredOf, value, stored);
        Remember(K.ValueOf, stored, value);
    }

    // Puts the batch's values in the store, each distinct new value enciphered once.
    private static void PutWaitingValues()
    {
        if (K.Waiting.Count == 0) return;
        var entries = K.Waiting.ToArray();
        K.Waiting.Clear();
        var fresh = entries.Select(e => e.Value).Where(v => !K.StoredOf.ContainsKey(v)).Distinct().ToArray();
        var texts = Encipher(fresh);
        for (int i = 0; i < fresh.Length; i++) Remember(fresh[i], texts[i]);
        foreach (var (key, value) in entries) PlayerPrefs.SetString(key, StoredText(value));
    }

    // Many values are enciphered on every core, one range of values per core with a cipher of its own.
    private static string[] Encipher(string[] values)
    {
        KeyMaterial();
        var texts = new string[values.Length];
        if (values.Length < EncipherAloneBelow)
        {
            for (int i = 0; i < values.Length; i++) texts[i] = Encrypt(Signed(values[i]));
            return texts;
        }
        int perCore = (values.Length + Environment.ProcessorCount - 1) / Environment.ProcessorCount;
        var mine = K;
        Parallel.ForEach(Partitioner.Create(0, values.Length, perCore), range =>
        {
            using var aes = Aes.Create();
            using var encryptor = aes.CreateEncryptor(mine.Key, mine.Iv);
            for (int i = range.Item1; i < range.Item2; i++)
            {
                var plain = Encoding.UTF8.GetBytes(Signed(values[i]));
                texts[i] = Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
            }
        });
        return texts;
    }

    /// <summary>The value text, or "" when it is missing or fails its checks.</summary>
    public static string GetSecurityValue(string key)
    {
        var storageKey = StorageKey(UserID, key);
        if (K.Waiting.TryGetValue(storageKey, out var pending)) return pending;
        var stored = PlayerPrefs.GetString(storageKey, "");
        if (stored.Length == 0) return "";
        if (K.ValueOf.TryGetValue(stored, out var known)) return known;
        string text;
        try
        {
            text = Decrypt(stored);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return Damaged(key);
        }
        if (text.Length < _hashLen) return Damaged(key);
        var front = text[..^_hashLen];
        if (!string.Equals(MakeHash(front), text[^_hashLen..], StringComparison.Ordinal)) return Damaged(key);
        Remember(K.ValueOf, stored, front);
        return front;
    }

    private static string Damaged(string key)
    {
        Log.Once(LogLevel.Warning, "prefs-damaged:" + key, $"prefs: stored value of '{key}' is damaged; using the default");
        return "";
    }

    public static void DeleteKey(string key)
    {
        var storageKey = StorageKey(UserID, key);
        K.Waiting.Remove(storageKey);
        PlayerPrefs.DeleteKey(storageKey);
    }

    /// <summary>Clears the whole preference map, plain preferences included (no commit).</summary>
    public static void DeleteAll()
    {
        K.Waiting.Clear();
        PlayerPrefs.DeleteAll();
    }

    public static void Save() => PlayerPrefs.Save();

    /// <summary>Copies the stored values of <paramref name="keys"/> from one user's keys to another's (no commit).</summary>
    internal static void CopyKeys(string fromUserId, string toUserId, IEnumerable<string> keys)
    {
        PutWaitingValues();
        foreach (var key in keys)
            if (PlayerPrefs.Store.TryGet(StorageKey(fromUserId, key), out var stored))
                PlayerPrefs.SetString(StorageKey(toUserId, key), stored);
    }

    // Typed values: one fixed culture for every writer and reader.

    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    public static void SetInt(string key, int value) => SetSecurityValue(key, value.ToString(Culture));
    public static int GetInt(string key, int defaultValue) =>
        int.TryParse(GetSecurityValue(key), NumberStyles.Integer, Culture, out var v) ? v : defaultValue;

    public static void SetLong(string key, long value) => SetSecurityValue(key, value.ToString(Culture));
    public static long GetLong(string key, long defaultValue) =>
        long.TryParse(GetSecurityValue(key), NumberStyles.Integer, Culture, out var v) ? v : defaultValue;

    public static void SetULong(string key, ulong value) => SetSecurityValue(key, value.ToString(Culture));
    public static ulong GetULong(string key, ulong defaultValue) =>
        ulong.TryParse(GetSecurityValue(key), NumberStyles.Integer, Culture, out var v) ? v : defaultValue;

    public static void SetFloat(string key, float value) => SetSecurityValue(key, value.ToString("G7", Culture));
    public static float GetFloat(string key, float defaultValue) =>
        float.TryParse(GetSecurityValue(key), NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var v) ? v : defaultValue;

    public static void SetString(string key, string value) => SetSecurityValue(key, value);
    public static string GetString(string key, string defaultValue)
    {
        var text = GetSecurityValue(key);
        return text.Length == 0 ? defaultValue : text;
    }

    public static void SetBool(string key, bool value) => SetSecurityValue(key, value ? "True" : "False");
    public static bool GetBool(string key, bool defaultValue) =>
        bool.TryParse(GetSecurityValue(key), out var v) ? v : defaultValue;
}
