/*
 * Covers the unencrypted side of the data layer: plain preferences, text read from resources and
 * files, and XML loading and writing. Failed reads give an empty text or no document instead of an
 * exception, so the tests also look at the log or at the reader's fields to tell the cases apart.
 * Each test has its own temporary data folder from the fixture.
 */
using System.Text;
using System.Xml;
using Brinewake.Data;
using Brinewake.Engine.Content;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class PlainPreferencesTests : IDisposable
{
    private readonly StoreFixture fx = new();
    private readonly DataSaveLoad io = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void MissingKeysReadZeroAndEmpty()
    {
        Assert.Equal(0, io.LoadPrefsforint("never"));
        Assert.Equal(0f, io.LoadPrefsforFloat("never"));
        Assert.Equal("", io.LoadPrefsforString("never"));
    }

    [Fact]
    public void PlainWritesBecomeDurableWithTheNextEncryptedWrite()
    {
        // Plain writes do not reach the disk by themselves, so the restart loses them. In the
        // second round SetInt on the encrypted store commits, and the pending plain values go with
        // it.
        io.SavePrefsforString("bgm_sound", "N");
        io.SavePrefsforInt("agreed", 1);
        fx.Restart();
        Assert.Equal("", io.LoadPrefsforString("bgm_sound"));

        io.SavePrefsforString("bgm_sound", "N");
        io.SavePrefsforFloat("f", 2.5f);
        SecurityPlayerPrefs.SetInt("Level", 2);
        fx.Restart();
        Assert.Equal("N", io.LoadPrefsforString("bgm_sound"));
        Assert.Equal(2.5f, io.LoadPrefsforFloat("f"));
    }

    [Fact]
    public void AMissingResourceReadsEmptyAndHoldsNothing()
    {
        Assert.Equal("", io.ReadFileFromResource("NoSuchTable"));
        Assert.Null(io.m_TextAsset);
        Assert.Equal("", io.ReadFileResource("TextData/NoSuchTable"));
    }

    [Fact]
    public void AFileIsReadWholeAcrossTheBufferBoundary()
    {
        // 1,500 bytes with a three-byte character straddling the 1,024-byte buffer.
        var text = new string('a', 1023) + "€" + new string('b', 474);
        Assert.Equal(1500, Encoding.UTF8.GetByteCount(text));
        WriteResourceFile("story.txt", Encoding.UTF8.GetBytes(text));
        // Read after the long file, so that leftovers of the earlier text in the reader would show
        // up behind xyz.
        WriteResourceFile("short.txt", "xyz"u8.ToArray());

        Assert.Equal(text, io.ReadFileFromID("story.txt"));
        Assert.Equal("xyz", io.ReadFileFromID("short.txt"));
        // The reader must not hold on to its stream once the text is returned.
        Assert.Null(io.m_Fs);
    }

    /// <summary>
    /// The last name starts inside the folder but climbs two levels after going down one, so it
    /// ends outside.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../prefs.db")]
    [InlineData("sub/../../prefs.db")]
    public void RootedOrClimbingNamesAreRefused(string name)
    {
        Assert.Equal("", io.ReadFileFromID(name));
        // A missing file reads empty as well; only the log line proves that the name was refused.
        Assert.Contains(fx.Log, l => l.Contains("refused"));
    }

    [Fact]
    public void AMissingFileReadsEmpty() => Assert.Equal("", io.ReadFileFromID("none.txt"));

    private void WriteResourceFile(string name, byte[] bytes)
    {
        // ReadFileFromID resolves names against this folder inside the data folder.
        var folder = Path.Combine(fx.DataDir, "Resources");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name), bytes);
    }

    [Fact]
    public void WellFormedXmlLoads()
    {
        var doc = XmlTools.loadXml(new TextAsset("cfg", "<root><item id=\"1\"/></root>"));
        Assert.Equal("1", doc!.SelectSingleNode("/root/item")!.Attributes!["id"]!.Value);
    }

    /// <summary>
    /// The first text has a tag left open. The second is well formed and is turned down for its
    /// DTD, so its entity is never expanded.
    /// </summary>
    [Theory]
    [InlineData("<root><unclosed></root>")]
    [InlineData("<!DOCTYPE r [<!ENTITY e \"boom\">]><r>&e;</r>")]
    public void MalformedXmlOrADtdGivesNoDocumentAndALogLine(string xml)
    {
        Assert.Null(XmlTools.loadXml(new TextAsset("broken", xml)));
        Assert.Single(fx.Log, l => l.StartsWith("Error loading broken:\n"));
        Assert.DoesNotContain(fx.Log, l => l.Contains("broken loaded"));
    }

    [Fact]
    public void WriteXmlOnlyReplacesAnExistingFile()
    {
        var doc = new XmlDocument();
        doc.LoadXml("<root/>");
        var missing = Path.Combine(fx.DataDir, "missing.xml");
        XmlTools.writeXml(missing, doc);
        Assert.False(File.Exists(missing));

        var existing = Path.Combine(fx.DataDir, "existing.xml");
        // Much longer than the new document, so any z left at the end would mean the file was
        // overwritten without being cut to length.
        File.WriteAllText(existing, new string('z', 4000));
        XmlTools.writeXml(existing, doc);
        var bytes = File.ReadAllBytes(existing);
        // These three bytes are the UTF-8 byte order mark that writeXml puts first.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        Assert.Contains("<root />", Encoding.UTF8.GetString(bytes));
        Assert.DoesNotContain("zzz", Encoding.UTF8.GetString(bytes));
    }
}
