/*
 * Tests how a table registry loads its text, using SmeltingTemplateMgr as the example. OnDataLoad
 * gets a resource name and a reader; here the reader is Source.Read, which serves texts from a
 * dictionary and counts its calls. That count tells a load that was skipped from one that read the
 * same rows again. The remaining checks look at the rows, the loaded flag and the last resource
 * name.
 */
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data.Tables;

public sealed class RegistryLoadTests
{
    private const string Header = "Type\tSection\tMin\tMax\tProbability\n";

    private sealed class Source(Dictionary<string, string> texts)
    {
        public int Reads;

        public string Read(string name)
        {
            Reads++;
            // An unknown name gives an empty text, which is how a missing resource looks to the
            // registry.
            return texts.GetValueOrDefault(name, "");
        }
    }

    /// <summary>
    /// The names must differ, since ToDictionary throws on a repeated key.
    /// </summary>
    private static (SmeltingTemplateMgr Mgr, Source Source) Registry(params (string Name, string Text)[] texts) =>
        (new SmeltingTemplateMgr(), new Source(texts.ToDictionary(t => t.Name, t => t.Text)));

    [Fact]
    public void ASecondLoadOfTheSameNameChangesNothing()
    {
        var (mgr, source) = Registry(("A", Header + "1\t0\t1\t2\t5\n"));
        mgr.OnDataLoad("A", source.Read);
        mgr.OnDataLoad("A", source.Read);

        Assert.Equal(1, source.Reads);
        Assert.Equal(1, mgr.GetCount());
    }

    [Fact]
    public void ADifferentNameAppendsItsRows()
    {
        var (mgr, source) = Registry(("A", Header + "1\t0\t1\t2\t5\n"), ("B", Header + "2\t0\t3\t4\t5\n"));
        mgr.OnDataLoad("A", source.Read);
        mgr.OnDataLoad("B", source.Read);

        // Rows keep the order of loading, and the registry remembers only the latest name.
        Assert.Equal(new ushort[] { 1, 2 }, mgr.GetTList().Select(r => r.m_wType));
        Assert.Equal("B", mgr.m_szTextResource);
    }

    [Fact]
    public void AnEmptyNameBeforeAnyLoadDoesNothing()
    {
        var (mgr, source) = Registry();
        mgr.OnDataLoad("", source.Read);

        Assert.Equal(0, source.Reads);
        Assert.False(mgr.m_flagDataLoad);
    }

    [Theory]
    [InlineData("")]
    [InlineData(Header)]
    [InlineData("\n\n")]
    public void AMissingOrEmptyResourceLeavesAnEmptyLoadedRegistry(string text)
    {
        var (mgr, source) = Registry(("A", text));
        mgr.OnDataLoad("A", source.Read);

        Assert.True(mgr.m_flagDataLoad);
        Assert.Equal(0, mgr.GetCount());
    }

    [Fact]
    public void ABadRowStopsTheLoadAndTheNextAttemptStartsClean()
    {
        var (mgr, source) = Registry(("A", Header + "1\t0\t1\t2\t5\n1\t1\tx\t2\t5\n1\t2\t1\t2\t5\n"));
        using (var log = new LogCapture())
        {
            mgr.OnDataLoad("A", source.Read);
            Assert.Equal("A: line 3, column 3: 'x' is not a decimal number", Assert.Single(log.Errors));
        }
        Assert.False(mgr.m_flagDataLoad);
        Assert.Equal(1, mgr.GetCount()); // the rows before the bad line stay until the next attempt

        // The same text fails a second time, so the capture takes the repeated error. The count of
        // 1 shows that the row kept from the first attempt was cleared before reading.
        using (new LogCapture())
            mgr.OnDataLoad("A", source.Read);

        Assert.Equal(2, source.Reads);
        Assert.Equal(1, mgr.GetCount()); // read again from an empty registry, not appended twice
    }

    [Fact]
    public void RemoveAllEmptiesTheRegistry()
    {
        var (mgr, source) = Registry(("A", Header + "1\t0\t1\t2\t5\n"));
        mgr.OnDataLoad("A", source.Read);
        mgr.RemoveAll();

        Assert.Equal(0, mgr.GetCount());
    }
}
