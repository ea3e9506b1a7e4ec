/*
 * Checks what the loaded tables answer to lookups: filtered fish and shop lists, duplicate ids,
 * absent ids, missing languages and the scale of a fish by its length. Small helpers build
 * tab-separated rows with only the cells that matter left open, and the managers load them through
 * the same OnDataLoad as real text. What an absent id gives differs between the tables, so each
 * kind is checked by itself.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Xunit;

namespace Brinewake.Tests.Data.Tables;

public sealed class TableLookupTests
{
    private static string Texts(string text) => string.Concat(Enumerable.Repeat("\t" + text, 16));

    private static string FishRow(int id, int map, int rarity, float length = 5000) =>
        $"{id}\t1{Texts("fish " + id)}\t{map}\t{rarity}\tFishModel\t100\t{length}\t1\t1\t1\t1\t1\t0\t0\t1\t0\t0\t1";

    private static FishTemplateMgr Fish(params string[] rows)
    {
        var mgr = new FishTemplateMgr();
        mgr.OnDataLoad(FishTemplateMgr.ResourceName, _ => "header\n" + string.Join('\n', rows));
        return mgr;
    }

    /// <summary>
    /// Shared by several tests, which only read it. Fish 2, 4, 5 and 6 have rarity 3 on maps 1, 9,
    /// 10 and 2, and ids 1000 and 1001 sit on either side of the single-player limit.
    /// </summary>
    private static readonly FishTemplateMgr Sample = Fish(
        FishRow(1, 1, 1), FishRow(2, 1, 3), FishRow(3, 1, 5), FishRow(4, 9, 3), FishRow(5, 10, 3), FishRow(6, 2, 3),
        FishRow(1000, 1, 2), FishRow(1001, 1, 5));

    /// <summary>
    /// The rarity is an upper bound that includes itself. At 5 fish 3 joins, but 1001 stays out
    /// although it has rarity 5 and is on map 1, because its id is above 1000.
    /// </summary>
    [Theory]
    [InlineData(0, new ushort[0])]
    [InlineData(1, new ushort[] { 1 })]
    [InlineData(4, new ushort[] { 1, 2, 1000 })]
    [InlineData(5, new ushort[] { 1, 2, 3, 1000 })]
    public void GetListRareKeepsTheMapsSinglePlayerFishUpToTheRarity(int rarity, ushort[] ids) =>
        Assert.Equal(ids, Sample.GetListRare(rarity, 1).Select(f => f.m_wRefID));

    [Fact]
    public void FishOneThousandIsBothASinglePlayerAndABattleFish()
    {
        Assert.Contains(Sample.GetList(1), f => f.m_wRefID == 1000);
        Assert.Equal(new ushort[] { 1000, 1001 }, Sample.GetListMulti().Select(f => f.m_wRefID));
    }

    /// <summary>
    /// The argument changes nothing: 0, 3 and 5 all give fish 2 and 6, while 4 and 5 drop out for
    /// their maps.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void GetSecretListTakesRarityThreeOutsideMapsNineAndTenWhateverItIsGiven(int rarity) =>
        Assert.Equal(new ushort[] { 2, 6 }, Sample.GetSecretList(rarity).Select(f => f.m_wRefID));

    [Fact]
    public void TheFirstOfTwoRowsWithOneIdWinsAndListsHoldBoth()
    {
        var mgr = Fish(FishRow(7, 3, 1), FishRow(7, 3, 2));

        Assert.Equal(1, mgr.GetTemplate(7)!.m_bRarity);
        Assert.Equal(2, mgr.GetList(3).Count);
        Assert.Null(mgr.GetTemplate(8));
    }

    /// <summary>
    /// The upper end of a band belongs to it: 10000 still gives 1.0 and 10001 already gives 1.2.
    /// Past 300000 the scale doesn't grow further but is 0.5.
    /// </summary>
    [Theory]
    [InlineData(4000f, 0.7f)]
    [InlineData(10000f, 1.0f)]
    [InlineData(10001f, 1.2f)]
    [InlineData(35000f, 2.0f)]
    [InlineData(35001f, 2.1f)]
    [InlineData(300000f, 3.0f)]
    [InlineData(300001f, 0.5f)]
    public void FishScaleFollowsTheLengthBands(float length, float scale)
    {
        var fish = new FishTemplate { m_fLength = length };
        var transform = new GameObject("fish").Transform;
        // The other bands have to overwrite this 0.5; for 300001 the expected scale is the same as
        // this starting value.
        transform.LocalScale = new Vector3(0.5f);

        Sample.FishScale(fish, transform);

        Assert.Equal(new Vector3(scale), transform.LocalScale);
    }

    /// <summary>
    /// The five numbers before "tex" are the ones that end up in m_wData, as 1 to 5.
    /// </summary>
    private static string ItemRow(int id, int classify, string icon) =>
        $"{id}{Texts("name " + id)}{Texts("desc")}\t{classify}\t100\t1\t1\t1\t2\t3\t4\t5\ttex\t{icon}";

    [Fact]
    public void GetShopListDropsOnlyTheExactIconTextNull()
    {
        var mgr = new ItemTemplateMgr();
        mgr.OnDataLoad(ItemTemplateMgr.ResourceName, _ => "header\n" + string.Join('\n',
            ItemRow(1000, 1, "IM_rod"), ItemRow(1001, 1, "null"), ItemRow(1002, 1, "NULL"), ItemRow(1003, 1, "null "),
            ItemRow(2000, 2, "IM_reel")));

        // The comparison heeds case and blanks, so "NULL" and "null " stay in the shop; GetList
        // still returns all four items of the class.
        Assert.Equal(new ushort[] { 1000, 1002, 1003 }, mgr.GetShopList(1).Select(i => i.m_wRefID));
        Assert.Equal(4, mgr.GetList(1).Count);
        Assert.Empty(mgr.GetList(3));
        Assert.Equal(new ushort[] { 1, 2, 3, 4, 5 }, mgr.GetTemplate(1000)!.m_wData);
    }

    [Fact]
    public void AnAbsentItemHasNoNameWhileAbsentTextsAreEmpty()
    {
        var items = new ItemTemplateMgr();
        items.OnDataLoad(ItemTemplateMgr.ResourceName, _ => "header\n" + ItemRow(1000, 1, "IM_rod"));
        var texts = new MessageTemplateMgr();
        texts.OnDataLoad(MessageTemplateMgr.ResourceName, _ => "header\n9\t0" + Texts("No network"));

        Assert.Equal("name 1000", items.GetTemplate(1000, 1));
        Assert.Null(items.GetTemplate(1001, 1));
        Assert.Equal("No network", texts.GetTemplate(9, 15));
        // The lookup with a language gives an empty string for an absent text, whereas the one
        // without gives null; callers of the second have to check.
        Assert.Equal("", texts.GetTemplate(10, 1));
        Assert.Null(texts.GetTemplate(10));
    }

    /// <summary>
    /// The sixteen columns are numbered 0 to 15, so 16 is the first number past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    [InlineData(100)]
    public void ALanguageWithNoColumnReadsAsTheEmptyText(int language)
    {
        var texts = new UITemplateMgr();
        texts.OnDataLoad(UITemplateMgr.ResourceName, _ => "header\n44" + Texts("OK"));

        using var log = new LogCapture();
        Assert.Equal("", texts.GetTemplate(44, language));
    }

    [Fact]
    public void SmeltingLookupTakesTheLastMatchOrAFreshZeroRow()
    {
        var mgr = new SmeltingTemplateMgr();
        // The pair 2 and 5 occurs twice, with minimum 1 and then 7. The later row wins here,
        // unlike in the fish table, where the first does.
        mgr.OnDataLoad(SmeltingTemplateMgr.ResourceName, _ => "h\n2\t5\t1\t2\t0\n2\t6\t3\t4\t0\n2\t5\t7\t8\t0\n3\t5\t9\t9\t0\n");

        Assert.Equal(7f, mgr.GetTemplate(2, 5).m_wMin);
        Assert.Equal(3, mgr.GetList(2).Count);

        var none = mgr.GetTemplate(2, 9);
        Assert.Equal((0, 0, 0f, 0f, 0), (none.m_wType, none.m_wSection, none.m_wMin, none.m_wMax, none.m_wProbability));
        // Each miss makes a new row, so a caller that changes the one it got can't alter what the
        // next miss returns.
        Assert.NotSame(none, mgr.GetTemplate(2, 9));
    }
}
