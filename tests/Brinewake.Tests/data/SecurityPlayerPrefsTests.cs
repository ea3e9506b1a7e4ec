/*
 * Tests the encrypted preference layer against a real store that the fixture opens in a temp
 * folder. A value is written through SecurityPlayerPrefs, then either read back the same way or
 * inspected as raw text through the fixture's StoredText and PutStoredText. The stored form is
 * Encrypt(value + MakeHash(value)) under a storage key derived from the user and the logical key,
 * and a read gives the caller's default when that form doesn't check out. User, secrets and store
 * are static state, so each test relies on the fixture to boot them and to restart them on the
 * same folder.
 */
using System.Globalization;
using System.Text;
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class SecurityPlayerPrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts on
    /// its own empty data folder, and Dispose deletes it.
    /// </summary>
    private readonly StoreFixture fx = new();

    public void Dispose() => fx.Dispose();

    // Fixed test secrets; the expected texts were computed with an independent AES/PBKDF2 implementation.
    private static void UseTestSecrets() => SecurityPlayerPrefs.UseSecrets(
        [1, 2, 3, 4, 5, 6, 7, 8], "0123456789abcdef0123456789abcdef", "fedcba9876543210fedcba9876543210");

    [Theory]
    [InlineData("player-1", "Level", "5", "c62f374d8b7ddb61457075335ba11360", "Q2XDNKF8GhRMPeTRZxGVQXzHCKmo7+hC2T2qTuyJM6COmKML26ppYqLiGdk49h6a")]
    [InlineData("", "FirstGameStart", "1", "6c11597e52ddfe27e0609332c6bf64a6", "6nBu5765TPrDVK/R9zLcioX/3t05OgBenCw0UMe1ezHiorgh0mg3DEhMoT4viYe5")]
    public void TheStoredFormFollowsTheDerivedKeys(string user, string key, string value, string storageKey, string stored)
    {
        // The expected texts hold only for these secrets, so they go in before the first write.
        UseTestSecrets();
        SecurityPlayerPrefs.UserID = user;

        SecurityPlayerPrefs.SetString(key, value);

        // Reading the literal storage key past the encrypted layer pins both the key derivation
        // and the cipher; a round trip alone would still pass if both had changed. One character
        // of value and 32 of hash make 33 bytes, which fill three 16-byte blocks, or 64 base64
        // characters.
        Assert.Equal(stored, Brinewake.Engine.Platform.PlayerPrefs.GetString(storageKey));
        Assert.Equal(value, SecurityPlayerPrefs.GetString(key, "none"));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(300)]
    public void ABatchStoresItsValuesAsSingleWritesDo(int count)
    {
        UseTestSecrets();
        // Value i is "value " followed by i * 7, so Batch1 holds "value 7", the text read back
        // inside the batch.
        var values = Enumerable.Range(0, count).ToDictionary(i => "Batch" + i, i => "value " + i * 7);
        using (Brinewake.Engine.Platform.PlayerPrefs.Batch())
        {
            foreach (var (key, value) in values) SecurityPlayerPrefs.SetString(key, value);
            SecurityPlayerPrefs.SetString("Dropped", "soon gone");
            // A key set and deleted within one batch must leave nothing behind; the read after the
            // restart checks that.
            SecurityPlayerPrefs.DeleteKey("Dropped");
            // The batch is still open here, so a read has to see writes that are pending.
            Assert.Equal("value 7", SecurityPlayerPrefs.GetString("Batch1", "none"));
        }

        // The expected text is built by hand from the value and its hash, so a batch that stored
        // any other form would fail even if it could read itself back.
        foreach (var (key, value) in values)
            Assert.Equal(SecurityPlayerPrefs.Encrypt(value + SecurityPlayerPrefs.MakeHash(value)), StoreFixture.StoredText(key));
        // The restart reopens the store on the same folder, so the reads below come from what the
        // batch committed. It also resets the statics, which is why the secrets are set a second
        // time.
        fx.Restart();
        UseTestSecrets();
        Assert.All(values, kv => Assert.Equal(kv.Value, SecurityPlayerPrefs.GetString(kv.Key, "none")));
        Assert.Equal("none", SecurityPlayerPrefs.GetString("Dropped", "none"));
    }

    [Fact]
    public void MakeHashIsLowerCaseHexMd5()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", SecurityPlayerPrefs.MakeHash(""));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", SecurityPlayerPrefs.MakeHash("abc"));
    }

    [Fact]
    public void FirstGameStartIsKeyedByTheUser()
    {
        SecurityPlayerPrefs.SetInt("FirstGameStart", 1);
        Assert.Equal(1, SecurityPlayerPrefs.GetInt("FirstGameStart", 0));

        // The user is part of the storage key, so the same logical key now points at an entry that
        // was never written and the default 0 comes back.
        SecurityPlayerPrefs.UserID = "someone-else";
        Assert.Equal(0, SecurityPlayerPrefs.GetInt("FirstGameStart", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChangedFrontOrTailReadsAsTheDefault(bool changeTail)
    {
        SecurityPlayerPrefs.SetInt("Money", 1200);
        // The plain text is "1200" followed by 32 hash characters, so cutting at ^32 separates
        // value from hash whatever the value's length.
        var text = SecurityPlayerPrefs.Decrypt(StoreFixture.StoredText("Money"));
        var front = text[..^32];
        var tail = text[^32..];
        // Either the last hash digit is swapped for one certain to differ, or the value becomes
        // 9999 while keeping the hash of 1200.
        var changed = changeTail ? front + tail[..^1] + (tail[^1] == '0' ? '1' : '0') : "9999" + tail;

        // The changed text is encrypted properly again, so decryption succeeds and only the hash
        // comparison can turn it down.
        StoreFixture.PutStoredText("Money", SecurityPlayerPrefs.Encrypt(changed));

        Assert.Equal(7, SecurityPlayerPrefs.GetInt("Money", 7));
    }

    [Fact]
    public void EqualValuesGiveEqualStoredTexts()
    {
        SecurityPlayerPrefs.SetInt("Rod", 1003);
        SecurityPlayerPrefs.SetInt("Reel", 1003);
        // Equal texts under different keys show that neither the key name nor a random part enters
        // the encryption.
        Assert.Equal(StoreFixture.StoredText("Rod"), StoreFixture.StoredText("Reel"));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData(" TRUE ", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    public void BoolsAreWrittenTrueFalseAndReadInAnyCase(string text, bool expected)
    {
        SecurityPlayerPrefs.SetBool("Flag", true);
        Assert.Equal("True", SecurityPlayerPrefs.GetString("Flag", ""));

        // The text is written as a plain string, so GetBool has to parse what SetBool would not
        // produce, such as " TRUE " with its spaces and capitals.
        SecurityPlayerPrefs.SetString("Flag", text);
        Assert.Equal(expected, SecurityPlayerPrefs.GetBool("Flag", false));
    }

    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.23456789f, "1.234568")]
    [InlineData(-42.5f, "-42.5")]
    [InlineData(12345678f, "1.234568E+07")]
    public void FloatsKeepSevenSignificantDigits(float value, string text)
    {
        SecurityPlayerPrefs.SetFloat("Length", value);
        Assert.Equal(text, SecurityPlayerPrefs.GetString("Length", ""));
        // The comparison is with the parsed text and not with the input, because digits past the
        // seventh are lost: 12345678 is stored as 1.234568E+07 and reads back as 12345680.
        Assert.Equal(float.Parse(text, CultureInfo.InvariantCulture), SecurityPlayerPrefs.GetFloat("Length", 0));
    }

    [Fact]
    public void NumbersUseOneCultureWhateverTheCurrentOne()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a culture-dependent write would store "1,5". The
            // culture changes again before the reads, so writer and reader can't agree by sharing
            // one.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            SecurityPlayerPrefs.SetFloat("Length", 1.5f);
            SecurityPlayerPrefs.SetLong("Money", -1234567);
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal("1.5", SecurityPlayerPrefs.GetString("Length", ""));
            Assert.Equal(1.5f, SecurityPlayerPrefs.GetFloat("Length", 0));
            Assert.Equal(-1234567, SecurityPlayerPrefs.GetLong("Money", 0));
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when an
            // assertion throws.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The first two rows parse. The others give the default 9: a fraction is no integer,
    /// 99999999999 is beyond the int limit of 2147483647, and an empty text has no digits.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    [InlineData("4.2", 9)]
    [InlineData("99999999999", 9)]
    [InlineData("", 9)]
    public void IntegersParseWithSignAndWhiteSpaceOrFallBack(string text, int expected)
    {
        SecurityPlayerPrefs.SetString("Count", text);
        Assert.Equal(expected, SecurityPlayerPrefs.GetInt("Count", 9));
    }

    [Fact]
    public void AnEmptyStringReadsBackAsTheDefault()
    {
        SecurityPlayerPrefs.SetString("Name", "");
        // A caller can't tell a stored empty string from a missing key, as both give the default.
        Assert.Equal("D", SecurityPlayerPrefs.GetString("Name", "D"));
    }

    /// <summary>
    /// The rows break at different points: text that isn't base64, one full block that Encrypt did
    /// not make, three bytes that fill no block, a text that decrypts well but is shorter than the
    /// 32-character hash, and 21 bytes of plain text.
    /// </summary>
    public static TheoryData<string> DamagedTexts() => new()
    {
        "this is not base64!",
        Convert.ToBase64String(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 }),
        Convert.ToBase64String(new byte[] { 1, 2, 3 }),
        SecurityPlayerPrefs.Encrypt("short"),
        Convert.ToBase64String(Encoding.UTF8.GetBytes("plain text in the map")),
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void ADamagedValueReadsAsTheDefaultWithOneLogLine(string stored)
    {
        StoreFixture.PutStoredText("Needle", stored);

        Assert.Equal(10, SecurityPlayerPrefs.GetInt("Needle", 10));
        // The second read must give the default again without logging, since Assert.Single fails
        // on two matching lines.
        Assert.Equal(10, SecurityPlayerPrefs.GetInt("Needle", 10));
        Assert.Single(fx.Log, l => l.Contains("'Needle'") && l.Contains("damaged"));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKey()
    {
        SecurityPlayerPrefs.SetInt("A", 1);
        SecurityPlayerPrefs.SetInt("B", 2);
        SecurityPlayerPrefs.DeleteKey("A");
        SecurityPlayerPrefs.Save();
        fx.Restart();
        Assert.Equal(0, SecurityPlayerPrefs.GetInt("A", 0));
        Assert.Equal(2, SecurityPlayerPrefs.GetInt("B", 0));
    }

    [Fact]
    public void EveryWriteIsDurableAtOnceAndAnUnchangedOneCommitsNothing()
    {
        SecurityPlayerPrefs.SetInt("Level", 4);
        // The count is taken after the first write, so it can only stay equal if the repeated
        // write of 4 commits nothing.
        long commits = fx.Store.CommitCount;
        SecurityPlayerPrefs.SetInt("Level", 4);
        Assert.Equal(commits, fx.Store.CommitCount);

        SecurityPlayerPrefs.SetInt("Level", 5);
        // No Save call stands between the write and the restart, so SetInt itself has to make the
        // value durable.
        fx.Restart();
        Assert.Equal(5, SecurityPlayerPrefs.GetInt("Level", 0));
    }
}
