/*
 * Checks NumberTexture, a set of twelve images for one style, and NumberTextureMgr, which keeps
 * one set for each style. The expected results are slot numbers: Slots turns the returned images
 * back into their places in m_Texture, so the tests check order and sign without comparing pixels.
 * GetTexture with flags lists the units first and the sign last, while GetTextureList gives
 * reading order with the sign in front. A set has no images until OnDataLoad has run.
 */
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

/// <summary>The digit-image sets: which image goes where for a number, and each style's images.</summary>
public sealed class NumberTextureTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot();

    public void Dispose() => game.Dispose();

    private static NumberTexture Loaded(byte style)
    {
        // The constructor only notes the style; OnDataLoad fills the slots.
        var set = new NumberTexture(style);
        set.OnDataLoad();
        return set;
    }

    /// <summary>The slots a list of images came from (-1 for an image of no slot).</summary>
    private static int[] Slots(NumberTexture set, Texture2D?[] images) =>
        images.Select(t => Array.IndexOf(set.m_Texture, t)).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_style_has_twelve_distinct_images(byte style)
    {
        var set = Loaded(style);
        Assert.All(set.m_Texture, Assert.NotNull);
        // Ten digits, a plus and a minus; distinct images also let Slots give one clear answer for
        // each.
        Assert.Equal(NumberTexture.SlotCount, set.m_Texture.Distinct().Count());
        var seven = set.GetTexture(7)!;
        Assert.Equal((96, 144), (seven.Width, seven.Height));
        // Drawn: the glyph has opaque pixels and the corners stay clear.
        Assert.Contains(seven.GetPixels(), c => c.A > 0.9f);
        Assert.Equal(0f, seven.GetPixel(0, 0).A);
    }

    /// <summary>
    /// 305 comes back as 5, 0, 3 and then its sign. The largest uint, 4294967295, checks that all
    /// ten digits fit, and 0 still gives one digit.
    /// </summary>
    [Theory]
    [InlineData(1, 305u, false, true, new[] { 5, 0, 3, NumberTexture.MinusSlot })]
    [InlineData(3, 305u, false, true, new[] { 5, 0, 3 })]      // style 3 shows no minus here
    [InlineData(1, 7u, true, true, new[] { 7, NumberTexture.PlusSlot })]
    [InlineData(2, 0u, false, false, new[] { 0 })]
    [InlineData(4, uint.MaxValue, false, false, new[] { 5, 9, 2, 7, 6, 9, 4, 9, 2, 4 })]
    public void The_units_first_list_ends_with_its_sign(byte style, uint number, bool plus, bool minus, int[] slots)
    {
        var set = Loaded(style);
        Assert.Equal(slots, Slots(set, set.GetTexture(number, plus, minus)));
    }

    /// <summary>
    /// A negative number shows its minus even when a plus is asked for, and 0 with the flag gets a
    /// plus. The smallest int has no positive counterpart in int, so its digits 2147483648 show
    /// that the sign is removed without overflow.
    /// </summary>
    [Theory]
    [InlineData(-305, false, new[] { NumberTexture.MinusSlot, 3, 0, 5 })]
    [InlineData(-305, true, new[] { NumberTexture.MinusSlot, 3, 0, 5 })]
    [InlineData(0, true, new[] { NumberTexture.PlusSlot, 0 })]
    [InlineData(42, false, new[] { 4, 2 })]
    [InlineData(int.MinValue, false, new[] { NumberTexture.MinusSlot, 2, 1, 4, 7, 4, 8, 3, 6, 4, 8 })]
    public void The_reading_order_list_starts_with_its_sign(int number, bool plus, int[] slots)
    {
        var set = Loaded(1);
        Assert.Equal(slots, Slots(set, set.GetTextureList(number, plus)));
    }

    /// <summary>
    /// Zeros inside a number are kept, and 0 itself gives one digit, not an empty array.
    /// </summary>
    [Theory]
    [InlineData(1005u, new byte[] { 1, 0, 0, 5 })]
    [InlineData(1205u, new byte[] { 1, 2, 0, 5 })]
    [InlineData(0u, new byte[] { 0 })]
    public void A_number_splits_into_its_digits_in_reading_order(uint number, byte[] digits) =>
        Assert.Equal(digits, NumberTexture.GetArrayNumber(number));

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(255)]
    public void A_style_outside_1_to_4_has_no_images_and_answers_without_failing(byte style)
    {
        var set = Loaded(style);
        Assert.All(set.m_Texture, Assert.Null);
        Assert.Null(set.GetTexture(3));
        // 200 lies beyond the last slot and gives null, not an exception.
        Assert.Null(set.GetTexture(200));
        // -12 still gives three places, the sign and two digits, each without an image, so callers
        // can rely on the length.
        Assert.Equal(new Texture2D?[] { null, null, null }, set.GetTextureList(-12, false));
    }

    [Fact]
    public void The_manager_loads_a_style_once_and_keeps_the_first_set()
    {
        var mgr = new NumberTextureMgr();
        Assert.Null(mgr.GetNumberTexture(2));
        mgr.AddNumberTexture(1);
        var first = mgr.GetNumberTexture(1);
        // The second call for the same style leaves the first set in place.
        mgr.AddNumberTexture(1);
        var other = new NumberTexture(1);
        mgr.AddNumberTexture(other);
        Assert.Equal(1, mgr.GetCount());
        Assert.Same(first, mgr.GetNumberTexture(1));
        // The refused set was not loaded either: its slots are still empty.
        Assert.All(other.m_Texture, Assert.Null);
        mgr.RemoveAll();
        Assert.Equal(0, mgr.GetCount());
    }

    /// <summary>
    /// These names are close to those of digit images but match none, and the load has to answer
    /// null.
    /// </summary>
    [Theory]
    [InlineData("UI/Number/7x")]
    [InlineData("UI/Number/12r")]
    [InlineData("UI/Number/G_Number_")]
    public void A_digit_name_of_no_image_is_not_made(string path) =>
        Assert.Null(Brinewake.Engine.Content.Resources.Load<Texture2D>(path));
}
