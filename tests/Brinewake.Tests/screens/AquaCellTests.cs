/*
 * Checks how one aquarium slot cell turns a record into its kind, visible parts, texts, stars,
 * grade mark and growth gauge. xUnit creates a new instance of the class for each test case, so
 * each case boots its own game and Dispose ends it. Fish or Slot builds a record, Filled clones
 * the template and passes the record through UpdateData, and Shown reads which parts are switched
 * on. Values that affect the result, such as the language or the unit flag, are set before the
 * cell is filled.
 */
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.Tests.Frame;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The aquarium's slot cells, made from their template in the aquarium scene and filled as the grid fills them.</summary>
public sealed class AquaCellTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Aqua");
    private readonly GameObject template;

    /// <summary>
    /// The field initializer has already booted the scene when this body runs. Language 1 set here
    /// is the one the expected texts are looked up in.
    /// </summary>
    public AquaCellTests()
    {
        game.Step();
        SingleTon.MyChar.m_wLanguage = 1;
        template = ObjectFile.ReadObjects("Layouts/AquaCell.yaml")![0];
    }

    public void Dispose() => game.Dispose();

    private AquaCell NewCell()
    {
        // The clone hangs under the scene's UI root and is switched on explicitly, so no test
        // depends on the active state stored in the template.
        var go = GameObject.Instantiate(template, game.FindObject("UI Root").Transform);
        go.SetActive(true);
        return go.GetComponent<AquaCell>()!;
    }

    /// <summary>
    /// The index travels inside the cell data because UpdateData names the cell after it: index 7
    /// gives the name "7".
    /// </summary>
    private AquaCell Filled(AquaSlotTemplate fish, int index = 0)
    {
        var cell = NewCell();
        cell.UpdateData(new AquaCellData(fish) { Index = index });
        return cell;
    }

    /// <summary>
    /// The defaults describe an ordinary fish; a test overrides only the argument it is about.
    /// </summary>
    private static AquaSlotTemplate Fish(ushort id, bool special = false, int rarity = 3, float length = 42.5f)
    {
        var fish = new AquaSlotTemplate();
        fish.SetUp(0, special, id, rarity, length, 1, "2026-12-30", "0", 100);
        return fish;
    }

    /// <summary>
    /// The ID alone decides between an empty slot and the add-slot cell, so nothing else is set.
    /// </summary>
    private static AquaSlotTemplate Slot(ushort id) => new() { m_FishID = id };

    /// <summary>
    /// Reads the part's own flag, not that of its parents. A wrong path throws instead of passing
    /// as hidden.
    /// </summary>
    private static bool Shown(AquaCell cell, string path) => cell.Transform.Find(path)!.GameObject.ActiveSelf;

    [Fact]
    public void A_twelve_slot_tank_with_three_fish_lists_three_fish_nine_empty_slots_and_the_add_slot_cell()
    {
        // The grid's list: the tank's fish, empty slots up to its slot count, then the add-slot cell.
        var list = new[] { Fish(3), Fish(12), Fish(25) }
            .Concat(Enumerable.Range(0, 9).Select(_ => Slot(AquaCellData.EmptyFishId)))
            .Append(Slot(AquaCellData.AddSlotFishId)).ToList();
        // ToList matters: a lazy query would clone the cells again on each enumeration below.
        var cells = list.Select((fish, i) => Filled(fish, i)).ToList();

        Assert.Equal(Enumerable.Range(0, 13).Select(i => i.ToString()), cells.Select(c => c.GameObject.Name));
        var kinds = cells.Select(c => c.m_SlotType).ToList();
        Assert.Equal(Enumerable.Repeat(eAquaSlotType.eAquaSlotType_FishSlot, 3)
            .Concat(Enumerable.Repeat(eAquaSlotType.eAquaSlotType_EmptySlot, 9))
            .Append(eAquaSlotType.eAquaSlotType_AddSlot), kinds);
        foreach (var cell in cells)
        {
            // Exactly one of the three parts may be on, and which one follows from the cell's
            // kind.
            var parts = (Shown(cell, AquaCell.Parts.DefaultSlot), Shown(cell, AquaCell.Parts.EmptySlot), Shown(cell, AquaCell.Parts.AddSlot));
            Assert.Equal(cell.m_SlotType switch
            {
                eAquaSlotType.eAquaSlotType_FishSlot => (true, false, false),
                eAquaSlotType.eAquaSlotType_EmptySlot => (false, true, false),
                _ => (false, false, true),
            }, parts);
            Assert.False(Shown(cell, AquaCell.Parts.SelectOn));
        }
        // Fish take positions 0 to 2, so 3 is the first empty slot, 11 the last, and 12 the
        // add-slot cell.
        Assert.Equal(GlobalData.g_UITemplateMgr.GetTemplate(68, 1), cells[3].m_pUILabelEmptySlotText!.Text);
        Assert.Equal(GlobalData.g_UITemplateMgr.GetTemplate(67, 1), cells[12].m_pUILabelAddSlotText!.Text);
        Assert.Equal("Empty", cells[11].m_pUILabelEmptySlotText!.Text);
        Assert.Equal(LanguageText.Pick(GlobalData.g_FishTemplateMgr.GetTemplate(12)!.m_szName, 1), cells[1].m_pUILabelFishName!.Text);
    }

    [Fact]
    public void A_cell_refilled_with_another_record_shows_only_the_new_kind()
    {
        var cell = Filled(Fish(43));
        cell.UpdateData(new AquaCellData(Slot(AquaCellData.EmptyFishId)) { Index = 7 });
        Assert.Equal(("7", eAquaSlotType.eAquaSlotType_EmptySlot), (cell.GameObject.Name, cell.m_SlotType));
        Assert.False(Shown(cell, AquaCell.Parts.DefaultSlot));
        Assert.True(Shown(cell, AquaCell.Parts.EmptySlot));
    }

    /// <summary>
    /// Boss and challenge outrank the special flag: 120 with the flag stays Boss and 11 stays
    /// Challenge, while 5 becomes Special.
    /// </summary>
    [Theory]
    [InlineData(43, false, AquaFishGrade.Boss)]
    [InlineData(44, false, AquaFishGrade.Challenge)]
    [InlineData(5, true, AquaFishGrade.Special)]
    [InlineData(5, false, AquaFishGrade.None)]
    [InlineData(120, true, AquaFishGrade.Boss)]
    [InlineData(11, true, AquaFishGrade.Challenge)]
    [InlineData(132, false, AquaFishGrade.None)]
    public void A_fish_shows_the_one_mark_of_its_grade_and_a_chosen_cell_none(int id, bool special, AquaFishGrade grade)
    {
        var cell = Filled(Fish((ushort)id, special));
        // The order must match the numeric values of the grades, because the position is compared
        // with the grade cast to int. None has to lie outside 0 to 2.
        string[] marks = { AquaCell.Parts.BossMark, AquaCell.Parts.ChallengeMark, AquaCell.Parts.SpecialMark };
        Assert.Equal(marks.Select((_, i) => i == (int)grade), marks.Select(m => Shown(cell, m)));
        // Hiding must not lose the grade: switching the mark on again brings back the same one
        // without a refill.
        cell.SetGradeMark(false);
        Assert.All(marks, m => Assert.False(Shown(cell, m)));
        cell.SetGradeMark(true);
        Assert.Equal(marks.Select((_, i) => i == (int)grade), marks.Select(m => Shown(cell, m)));
    }

    /// <summary>
    /// A foot is 30.48 cm, so 42.5 / 30.48 = 1.394 reads "1.39" and 1000 / 30.48 = 32.808 reads
    /// "32.81".
    /// </summary>
    [Theory]
    [InlineData(42.5f, false, "42.50", "cm")]
    [InlineData(42.5f, true, "1.39", "ft")]
    [InlineData(100f, true, "3.28", "ft")]
    [InlineData(1000f, true, "32.81", "ft")]
    [InlineData(7.004f, false, "7.00", "cm")]
    public void The_size_reads_in_centimetres_or_in_feet(float length, bool imperial, string size, string unit)
    {
        SingleTon.MyChar.m_flagUSAUnit = imperial;
        var cell = Filled(Fish(25, length: length));
        Assert.Equal((size, unit), (cell.m_pUILabelFishSize!.Text, cell.m_pUILabelFishSizeCM!.Text));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    public void The_stars_lit_are_the_fish_s_rarity(int rarity, int lit)
    {
        var cell = Filled(Fish(25, rarity: rarity));
        // There are five star sprites, so a rarity of 9 lights five and no more.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < lit), cell.m_pUISpriteStar.Select(s => s!.Enabled));
    }

    /// <summary>
    /// The mark follows m_MaxMark, not the gauge: with 600 remaining and 1800 fed the gauge is
    /// full, yet the mark stays off.
    /// </summary>
    [Theory]
    [InlineData(5400, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(3000, 1200, false)]
    [InlineData(600, 1800, false)]
    public void The_gauge_is_the_grown_share_of_the_selected_tank_s_growth_time(int remaining, int feed, bool grown)
    {
        uint g = GlobalData.g_AquaTemplateMgr.GetTemplate(1)!.m_wGrothTime;
        var fish = Fish(25);
        (fish.m_GrowTime, fish.m_GetFeed, fish.m_MaxMark) = ((uint)remaining, (uint)feed, grown);
        var cell = Filled(fish);
        // The subtraction is done in int so that 600 - 1800 gives -1200 and is clamped to 0; in
        // uint it would wrap to a huge number.
        float expected = 1f - (float)Math.Max(0, remaining - feed) / g;
        Assert.Equal(expected, cell.m_pUISpriteGrowGage!.FillAmount, 5);
        Assert.Equal(grown, Shown(cell, AquaCell.Parts.Max));
    }

    /// <summary>
    /// A growth time of 0 would otherwise be a divisor, giving NaN or infinity as the fill.
    /// </summary>
    [Fact]
    public void A_tank_without_growth_time_shows_an_empty_gauge() =>
        Assert.Equal(0f, AquaCell.GrowFill(Fish(25), 0));

    [Theory]
    [InlineData(25, eAquaSlotType.eAquaSlotType_FishSlot)]
    [InlineData(AquaCellData.AddSlotFishId, eAquaSlotType.eAquaSlotType_AddSlot)]
    [InlineData(AquaCellData.EmptyFishId, null)]
    public void A_tap_sends_the_cell_and_its_kind_except_on_an_empty_slot(int id, eAquaSlotType? sent)
    {
        // The recorder takes the screen's place before the tap, so it receives the event the cell
        // sends.
        var screen = RecordingScreen.Replace<CellTapRecorder>(game);
        var cell = Filled(id == 25 ? Fish(25) : Slot((ushort)id), 4);
        cell.OnClick();
        Assert.Equal(sent is { } kind ? new[] { ("4", kind) } : Array.Empty<(string, eAquaSlotType)>(), screen.Taps);
    }

    [Fact]
    public void Data_of_another_list_leaves_the_cell_without_a_record()
    {
        var cell = Filled(Fish(25));
        // The cell held fish 25 before, so this also shows that the old record and index are
        // dropped, not kept.
        cell.UpdateData(new ItemCellData(new ItemTemplate()));
        Assert.Null(cell.m_pCellData);
        Assert.Equal(-1, cell.Index);
    }

    /// <summary>A screen that notes the cell taps that reach it.</summary>
    public sealed class CellTapRecorder : UIBase
    {
        public List<(string Name, eAquaSlotType Kind)> Taps { get; } = new();

        public override void OnUIAquaEventResult(GameObject pObject, int type) => Taps.Add((pObject.Name, (eAquaSlotType)type));
    }
}
