/*
 * Tests the SQLite preference store, directly and through the static PlayerPrefs facade, against a
 * real file in a temporary folder of its own for each case. Most cases write, commit and then
 * reopen the file, because a value read back from the same store may not have reached the disk
 * yet. Others cover the size of the write-ahead log, batching, damaged files, folders that take no
 * files, and a probe process that is killed. Stores made through the Open helper are recorded and
 * closed before the folder is deleted.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.PrefsProbe;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("brinewake-prefs-").FullName;
    private readonly List<string> log = new();
    /// <summary>
    /// Stores handed out by the Open helper, closed at teardown. One that a test has already closed
    /// is disposed a second time there, so the store's Dispose has to allow a repeat.
    /// </summary>
    private readonly List<SqlitePreferenceStore> opened = new();
    private readonly HeadlessHost host;

    public PreferenceStoreTests()
    {
        // Each case is a fresh run (a new engine): what an earlier one logged must not quiet this one.
        host = new HeadlessHost();
        Log.Sink = (_, line) => log.Add(line);
    }

    private string DbPath => Path.Combine(dir, SqlitePreferenceStore.FileName);

    private SqlitePreferenceStore Open()
    {
        var store = SqlitePreferenceStore.Open(DbPath);
        opened.Add(store);
        return store;
    }

    /// <summary>
    /// Closes the store without committing and opens the same file again, so changes still pending
    /// are lost and only committed ones can be read.
    /// </summary>
    private SqlitePreferenceStore Reopen(SqlitePreferenceStore store)
    {
        store.Dispose();
        return Open();
    }

    /// <summary>
    /// Gives null for a missing key, which keeps it apart from a stored empty string.
    /// </summary>
    private static string? Read(IPreferenceStore store, string key) => store.TryGet(key, out var v) ? v : null;

    public void Dispose()
    {
        Log.Sink = null;
        host.Dispose();
        // The stores must let go of the database before the folder is deleted, since on Windows an
        // open file cannot be removed.
        foreach (var s in opened) s.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void CommittedValuesSurviveAReopenAndUncommittedOnesDoNot()
    {
        var store = Open();
        store.Set("name", "Mira");
        store.Set("empty", "");
        store.Commit();
        store.Set("later", "not committed");
        // A pending write is already visible through the store that made it; only the reopen below
        // loses it.
        Assert.Equal("not committed", Read(store, "later"));

        store = Reopen(store);
        Assert.Equal("Mira", Read(store, "name"));
        Assert.Equal("", Read(store, "empty"));
        Assert.True(store.HasKey("empty"));
        Assert.Null(Read(store, "later"));
    }

    [Fact]
    public void TheLogStaysSmallOverManyCommitsAndIsEmptiedAtClose()
    {
        var store = Open();
        // SQLite keeps its write-ahead log next to the database under the same name with -wal
        // added.
        var wal = new FileInfo(DbPath + "-wal");
        var text = new string('x', 16 * 1024);
        long largest = 0;
        // Nearly 5 MB of commits in all.
        for (int i = 0; i < 300; i++)
        {
            // Eight keys are overwritten in turn, so the live data stays near 128 KB and only a
            // log that is never reset could grow with the number of commits.
            store.Set("big" + (i % 8), text + i);
            store.Commit();
            // FileInfo caches the length it has read, so without a refresh the loop would keep
            // seeing an old size.
            wal.Refresh();
            largest = Math.Max(largest, wal.Exists ? wal.Length : 0);
        }
        Assert.True(largest <= 2 * SqlitePreferenceStore.WalLimitBytes, $"the log grew to {largest} bytes");
        store.Dispose();
        wal.Refresh();
        Assert.Equal(0, wal.Exists ? wal.Length : 0);
        // The last round is i = 299, and 299 % 8 = 3, so big3 holds the final text even though the
        // log is now gone or empty.
        Assert.Equal(text + 299, Read(Open(), "big3"));
    }

    [Fact]
    public void DeleteAndDeleteAllTakeEffectAtCommit()
    {
        var store = Open();
        foreach (var k in new[] { "a", "b", "c" }) store.Set(k, k);
        store.Commit();

        store.Delete("a");
        Assert.False(store.HasKey("a"));
        store = Reopen(store);
        // The delete was never committed, so the reopened file still has the key.
        Assert.True(store.HasKey("a"));

        store.Delete("a");
        store.Commit();
        store.DeleteAll();
        // Set after DeleteAll and within the same commit, so the order of changes must be kept: c
        // survives with its new value while b goes.
        store.Set("c", "again");
        Assert.Null(Read(store, "b"));
        store.Commit();

        store = Reopen(store);
        Assert.Null(Read(store, "a"));
        Assert.Null(Read(store, "b"));
        Assert.Equal("again", Read(store, "c"));
    }

    [Fact]
    public void ACommitThatChangesNothingWritesNothing()
    {
        var store = Open();
        store.Set("timer", "600");
        store.Commit();
        long commits = store.CommitCount;
        // The log's length is a second witness beside the commit counter: any write to the
        // database would make it grow or change.
        var wal = new FileInfo(DbPath + "-wal").Length;

        store.Set("timer", "600");
        store.Commit();
        // The value moves from 600 to 599 and back before the commit, so there is no net change to
        // write. Deleting a missing key counts as no change either.
        store.Set("timer", "599");
        store.Set("timer", "600");
        store.Delete("missing");
        store.Commit();
        store.Commit();

        Assert.Equal(commits, store.CommitCount);
        Assert.Equal(wal, new FileInfo(DbPath + "-wal").Length);

        store.Set("timer", "599");
        store.Commit();
        // A real difference still gets through and raises the counter by exactly one.
        Assert.Equal(commits + 1, store.CommitCount);
    }

    [Fact]
    public void ManyChangesAreOneCommit()
    {
        var store = Open();
        for (int i = 0; i < 500; i++) store.Set("k" + i, "v" + i);
        store.Commit();
        Assert.Equal(1, store.CommitCount);
        store = Reopen(store);
        Assert.Equal("v499", Read(store, "k499"));
    }

    [Theory]
    [InlineData("plain", "text")]
    [InlineData("quote\"and\\backslash", "line\nbreak\ttab\u0001control")]
    [InlineData("낚시 🐟", "ปลา 🎣 и рыба")]
    [InlineData("empty", "")]
    public void AnyTextSurvivesACommitAndAReopen(string key, string value)
    {
        var store = Open();
        store.Set(key, value);
        store.Set("other", "x");
        store.Commit();
        // The second commit mixes a delete with a new key, so the awkward text must also survive a
        // later change to the file.
        store.Delete("other");
        store.Set(key + "2", value + value);
        store.Commit();

        store = Reopen(store);
        Assert.Equal(value, Read(store, key));
        Assert.Equal(value + value, Read(store, key + "2"));
        Assert.Null(Read(store, "other"));
    }

    [Fact]
    public void SavesInsideABatchCommitOnceAtTheOutermostEnd()
    {
        var store = Open();
        PlayerPrefs.Use(store);
        try
        {
            using (PlayerPrefs.Batch())
            {
                PlayerPrefs.SetString("a", "1");
                PlayerPrefs.Save();
                using (PlayerPrefs.Batch())
                {
                    PlayerPrefs.SetString("b", "2");
                    PlayerPrefs.Save();
                }
                // Two saves have been asked for and the inner batch has ended, yet nothing is
                // committed while the outer batch is open.
                Assert.Equal(0, store.CommitCount);
                // No Save follows this write; the end of the outer batch commits it along with a
                // and b, giving one commit for all three.
                PlayerPrefs.SetString("c", "3");
            }
            Assert.Equal(1, store.CommitCount);

            PlayerPrefs.SetString("d", "4");
            PlayerPrefs.Save();
            Assert.Equal(2, store.CommitCount);
        }
        finally
        {
            // The facade is static, so it gets a memory store back even when an assertion fails;
            // otherwise later users would be left with this test's file.
            PlayerPrefs.Use(new MemoryPreferenceStore());
        }
        // A second store on the same file shows that the values are in the database and not just
        // in the first store's memory.
        store = Open();
        Assert.Equal(["1", "2", "3", "4"], new[] { "a", "b", "c", "d" }.Select(k => Read(store, k)));
    }

    [Theory]
    [InlineData("not a database at all, just text that happens to be here")]
    [InlineData("SQLite format 3\0 but the pages that follow are garbage")]
    public void ADamagedFileIsKeptAsideAndAFreshStoreOpens(string content)
    {
        // The second case begins with SQLite's genuine header string, so looking at that alone
        // would take the file for a database.
        File.WriteAllText(DbPath, content + new string('x', 5000));

        var store = Open();

        Assert.False(store.HasKey("anything"));
        var aside = Directory.GetFiles(dir, SqlitePreferenceStore.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(aside[0], store.SetAsidePath);
        Assert.False(store.InMemoryOnly);
        Assert.StartsWith(content, File.ReadAllText(aside[0]));
        Assert.Single(log, l => l.Contains("could not be read"));

        store.Set("k", "v");
        store.Commit();
        store = Reopen(store);
        Assert.Equal("v", Read(store, "k"));
        // The reopen must accept the fresh database; a second file set aside here would mean it
        // had been judged damaged too.
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*").Except(aside));
    }

    [Theory]
    [InlineData("file")]            // the folder is a file
    [InlineData("file/data")]       // under a file
    [InlineData("/proc/self")]      // a folder that takes no new files, as root too
    public void WhereNothingCanBeWrittenChangesStayInMemoryWithOneLineAndNothingSetAside(string folder)
    {
        File.WriteAllText(Path.Combine(dir, "file"), "");
        // Path.Combine drops what comes before a rooted part, so /proc/self is used as it stands
        // while the other cases land below the temporary folder.
        var path = Path.Combine(Path.Combine(dir, folder), SqlitePreferenceStore.FileName);

        // Opened at its own path instead of through the helper, so the using statement is what
        // closes it.
        using var store = SqlitePreferenceStore.Open(path);
        store.Set("k", "v");
        store.Commit();

        Assert.True(store.InMemoryOnly);
        Assert.Null(store.SetAsidePath);
        Assert.Equal("v", Read(store, "k"));
        Assert.Single(log);
        Assert.Contains("in memory", log[0]);
    }

    [Fact]
    public void TheFacadeReadsTypedValuesBackFromTheFile()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("i", -42);
        PlayerPrefs.SetFloat("f", 0.1f);
        PlayerPrefs.SetString("s", "Ça va");
        PlayerPrefs.Save();
        // Opening the same folder again makes the facade read from the file, so the float must
        // come back exactly equal after being stored.
        PlayerPrefs.Open(dir);
        Assert.Equal(-42, PlayerPrefs.GetInt("i"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("f"));
        Assert.Equal("Ça va", PlayerPrefs.GetString("s"));
        PlayerPrefs.Use(new MemoryPreferenceStore());
    }

    [Fact]
    public void AKilledProcessKeepsItsCommitsAndNoneOfItsUncommittedWrites()
    {
        var (probe, _) = ProbeProcess.Start("commit", dir, "50");
        // Killing the process leaves it no chance to close its store, so the next open has to
        // recover from whatever is on disk.
        probe.Kill();
        probe.Dispose();

        var store = Open();
        for (int i = 0; i < 50; i++) Assert.Equal("v" + i, Read(store, "k" + i));
        Assert.Null(Read(store, "uncommitted"));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    [Fact]
    public void AProcessKilledWhileCommittingLeavesOneWholeCommit()
    {
        var (probe, _) = ProbeProcess.Start("churn", dir, "200");
        // Gives the probe time to go on committing, so that the kill can fall in the middle of a
        // commit.
        Thread.Sleep(300);
        probe.Kill();
        probe.Dispose();

        var store = Open();
        var round = Read(store, "k0");
        Assert.NotNull(round);
        // All 200 keys must carry the value of k0. Whichever round that is does not matter, but a
        // mix of two rounds would mean a commit was applied in part.
        for (int i = 1; i < 200; i++) Assert.Equal(round, Read(store, "k" + i));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }
}
