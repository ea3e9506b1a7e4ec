/*
 * Boots the game on a prepared record and checks what the smelting screen shows and how its popups
 * open and close. A test calls SmeltingScreen.Open, which changes the live record, saves it and
 * loads the scene again, then taps widgets by name and compares labels with texts looked up by id.
 * The record and the screen are reached through the static SingleTon and GlobalData, so what a
 * test reads belongs to the game now running. Restart swaps in another driver, and Dispose closes
 * the one held at the end.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;
using W = Brinewake.Screens.SmeltingUI.PopupWidgets;
using S = Brinewake.Screens.SmeltingUI.ScreenWidgets;

namespace Brinewake.Tests.Screens;

/// <summary>The smelting screen through the game driver, on a record the test sets and saves first.</summary>
internal sealed class SmeltingScreen : IDisposable
{
    public GameDriver Game { get; private set; }

    private SmeltingScreen(GameDriver game) => Game = game;

    /// <summary>
    /// Looked up on each use, because a scene load or restart puts another screen in place. It
    /// throws while a different scene is up.
    /// </summary>
    public SmeltingUI UI => GlobalData.GetUIScene<SmeltingUI>() ?? throw new InvalidOperationException("the smelting screen is not up");

    public MyObject Record => SingleTon.MyChar;

    /// <summary>Boots, sets the record (saved, since the screen reads it again) and opens the screen.</summary>
    public static SmeltingScreen Open(Action<MyObject>? set = null)
    {
        var game = GameDriver.Boot("Smelting");
        game.Step();
        // Without a setter the record stays as booted and the first load is enough. A setter runs
        // after that load, so its changes are saved and the scene is left for Logo and entered
        // again to read them.
        if (set != null)
        {
            set(SingleTon.MyChar);
            SaveAll(SingleTon.MyChar);
            game.Load("Logo");
            game.Load("Smelting");
        }
        game.Step(2);
        return new SmeltingScreen(game);
    }

    /// <summary>
    /// The scene reads from storage on load, so a change made to Record after Open needs its own
    /// save before the next load, as the new-rod test does with SaveRod.
    /// </summary>
    private static void SaveAll(MyObject r)
    {
        r.SaveMoney();
        r.SaveItem();
        r.SaveUnit();
        foreach (var save in new Action[]
                 {
                     r.SaveRodAbility, r.SaveRealAbility, r.SaveLureAbility, r.SaveLineAbility,
                     r.SaveRodAbilityValue, r.SaveRealAbilityValue, r.SaveLureAbilityValue, r.SaveLineAbilityValue,
                     r.SaveRodLock, r.SaveRealLock, r.SaveLureLock, r.SaveLineLock,
                 })
            save();
    }

    /// <summary>Restarts the game on the same data and opens the screen again.</summary>
    public void Restart()
    {
        // The returned driver replaces the held one, so that later taps and Dispose act on the
        // running game.
        Game = Game.Restart("Smelting");
        Game.Step(2);
    }

    public void Tap(string name) => Game.Tap(name);

    public void BackKey()
    {
        Game.Host.Input.TapKey(KeyCode.Escape);
        Game.Step(2);
    }

    /// <summary>
    /// Rests on Find passing over inactive objects: a closed popup, a widget inside it and an
    /// unknown name give false alike.
    /// </summary>
    public bool Shown(string name) => GameObject.Find(name) != null;

    public string Label(string name) => Game.Find<UILabel>(name).Text;

    /// <summary>A label's text, shown or hidden.</summary>
    public string AnyLabel(string name) => UI.m_listUIGameObject!.Single(go => go.Name == name).GetComponent<UILabel>()!.Text;

    /// <summary>The one-shot sounds of this effect id now playing on the screen's object.</summary>
    public int Sounds(ushort id)
    {
        // Takes the last part of the resource path, so "a/b/click" gives "click", and counts the
        // children named "Audio: click". Destroyed ones are left out, so the count falls as sounds
        // end and depends on the steps run since.
        var clip = GameTables.g_SoundTemplateMgr.GetSoundTemplate(id)!.m_szResouce.Split('/')[^1];
        return UI.GetComponentsInChildren<Transform>(true).Count(t => !t.GameObject.IsDestroyed && t.GameObject.Name == "Audio: " + clip);
    }

    public static string T(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    public static string Message(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    public void Dispose() => Game.Dispose();
}

/// <summary>The gear overview, the option popup's texts and ranges, the popups and the back key.</summary>
public sealed class SmeltingDisplayTests
{
    /// <summary>
    /// Only the option popup is opened, so texts in the closed popups are read with AnyLabel. With
    /// no lock set the re-roll price is the base 1000.
    /// </summary>
    [Fact]
    public void A_fresh_record_shows_empty_slots_everywhere_and_the_fixed_texts()
    {
        using var s = SmeltingScreen.Open();
        foreach (var line in S.OptionLines) Assert.Equal(SmeltingScreen.T(182), s.Label(line));
        s.Tap(S.SlotSmelting[2]);
        foreach (var info in W.OptionInfo) Assert.Equal(SmeltingScreen.T(182), s.Label(info));
        Assert.Equal(SmeltingScreen.T(180), s.Label(S.Title_Label));
        Assert.Equal(SmeltingScreen.T(198), s.Label(S.SmeltingInfo));
        Assert.Equal(new[] { 24, 25, 26, 27 }.Select(SmeltingScreen.T), S.SlotInfo.Select(s.Label));
        Assert.Equal(SmeltingScreen.T(184).Replace("{0}", "1000"), s.Label(W.Item_Price));
        Assert.Equal($"{SmeltingScreen.T(187)} : 10000 C", s.AnyLabel(W.Lock_Price));
        Assert.Equal(SmeltingScreen.Message(3), s.AnyLabel(W.pop_up));
        Assert.Equal(SmeltingScreen.Message(86), s.AnyLabel(W.Help_Text));
        Assert.Equal(SmeltingScreen.T(193), s.AnyLabel(W.Label_SelectPopup));
    }

    /// <summary>
    /// Equipment ids hold the gear kind in the thousands and the gear number in the rest: 3025 is
    /// lure number 25. The card shows the plain number and the sprite name pads it to two digits,
    /// so reel 2000 gives "0" and IM_reel_00.
    /// </summary>
    [Fact]
    public void The_four_cards_show_the_equipped_icons_and_gear_numbers()
    {
        using var s = SmeltingScreen.Open(r => (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine) = (1007, 2000, 3025, 4012));
        Assert.Equal(new[] { "7", "0", "25", "12" }, S.SlotLevel.Select(s.Label));
        Assert.Equal(new[] { "IM_rod_07", "IM_reel_00", "IM_lure_25", "IM_line_12" }, S.SlotImg.Select(n => s.Game.Find<UISprite>(n).SpriteName));
        s.Tap(S.SlotSmelting[2]);
        Assert.Equal("25", s.Label(W.Item_Level));
        Assert.Equal("IM_lure_25", s.Game.Find<UISprite>(W.Item_Img).SpriteName);
    }

    // Option kind, value, the short line and the long text's first line and range (rod of gear number 7: tier 5, sections 5 and 8).
    public static TheoryData<int, float, string, string> KindCases => new()
    {
        { 1, 40.5f, "{59}40.5", "{59}40.5\n{196}28.17 ~ 74.82{197}" },
        { 2, 12.5f, "{60}12.5%", "{60}12.5%\n{196}11.27% ~ 29.93%{197}" },
        { 3, 7f, "{58}7%", "{58}7%\n{196}7.51% ~ 19.95%{197}" },
        { 4, 60.1f, "{53}60.1m", "{53}60.1m\n{196}37.56m ~ 99.77m{197}" },
        { 5, 0.35f, "{116} +0.35%", "{116} +0.35%\n{196}2.35% ~ 6.24%{197}" },
        { 6, 3.42f, "{117} +3.42%", "{117} +3.42%\n{196}2.82% ~ 7.48%{197}" },
        { 7, 4.5f, "XP +4.5%", "XP +4.5%\n{196}2.82% ~ 7.48%{197}" },
        { 8, 7.48f, "Coin +7.48%", "Coin +7.48%\n{196}2.82% ~ 7.48%{197}" },
    };

    // "{n}" stands for interface text n.
    private static string Fill(string pattern) =>
        System.Text.RegularExpressions.Regex.Replace(pattern, @"\{(\d+)\}", m => SmeltingScreen.T(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The range comes from the tier and not from the value. Kind 3 shows it: 7% is displayed
    /// unchanged although its range starts at 7.51%.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindCases))]
    public void Each_option_kind_reads_as_its_line_and_its_long_text_with_the_tier_range(int kind, float value, string shortLine, string longText)
    {
        using var s = SmeltingScreen.Open(r =>
        {
            r.m_wRod = 1007;
            // The arrays count slots from 0, while OptionLine counts gear and option from 1. Index
            // 1 is therefore read back as OptionLine(1, 2), and OptionLine(1, 1) must still be
            // empty.
            r.m_wRodAbility[1] = kind;
            r.m_wRodAbilityValue[1] = value;
        });
        Assert.Equal(Fill(shortLine), s.Label(S.OptionLine(1, 2)));
        Assert.Equal(SmeltingScreen.T(182), s.Label(S.OptionLine(1, 1)));
        s.Tap(S.SlotSmelting[0]);
        Assert.Equal(Fill(longText), s.Label(W.OptionInfo[1]));
    }

    /// <summary>
    /// Cards 1 to 4 are rod, reel, lure and line, and the Real arrays belong to the reel, so index
    /// 1 there appears in Slot2_Option_Label2. The same slot of the rod must stay empty, which
    /// catches a mix-up of gear kinds.
    /// </summary>
    [Fact]
    public void A_reel_option_shows_on_the_reel_card_in_its_slot_and_metres_stay_metres_in_imperial_units()
    {
        using var s = SmeltingScreen.Open(r =>
        {
            r.m_wRealAbility[1] = 2;
            r.m_wRealAbilityValue[1] = 12.5f;
            r.m_wLineAbility[2] = 4;
            r.m_wLineAbilityValue[2] = 9.51f;
            r.m_flagUSAUnit = true;
        });
        Assert.Equal(SmeltingScreen.T(60) + "12.5%", s.Label("Slot2_Option_Label2"));
        Assert.Equal(SmeltingScreen.T(53) + "9.51m", s.Label("Slot4_Option_Label3"));
        Assert.Equal(SmeltingScreen.T(182), s.Label("Slot1_Option_Label2"));
    }

    // Gear number, its tier, and the range the line's kind-1 option shows (lower bound of the tier's section, upper of the tier + 3).
    public static TheoryData<int, int, string> TierCases => new()
    {
        { 0, 0, "3 ~ 27.15" },
        { 1, 1, "7.14 ~ 35.89" },
        { 4, 1, "7.14 ~ 35.89" },
        { 5, 5, "28.17 ~ 74.82" },
        { 7, 5, "28.17 ~ 74.82" },
        { 25, 21, "142.94 ~ 268.33" },
        { 30, 21, "142.94 ~ 268.33" },
    };

    /// <summary>
    /// Numbers 25 and 30 both give tier 21, whose upper section is 21 + 3 = 24, the last one.
    /// Without that cap, 30 would give (30 / 5) * 4 + 1 = 25 and point past the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(TierCases))]
    public void The_shown_range_follows_the_tier_of_the_equipped_piece(int gearNumber, int tier, string range)
    {
        Assert.Equal(tier, SmeltingUI.GearTier(gearNumber));
        using var s = SmeltingScreen.Open(r =>
        {
            r.m_wLine = (ushort)(4000 + gearNumber);
            r.m_wLineAbility[0] = 1;
            r.m_wLineAbilityValue[0] = 10f;
        });
        s.Tap(S.SlotSmelting[3]);
        Assert.Equal($"{SmeltingScreen.T(59)}10\n{SmeltingScreen.T(196)}{range}{SmeltingScreen.T(197)}", s.Label(W.OptionInfo[0]));
    }

    /// <summary>
    /// Walks 8 kinds by 25 sections, 200 rows, and gathers the failures so that one run names them
    /// together. Bounds are printed in the invariant culture, since a decimal comma from the
    /// machine's locale would fail the pattern.
    /// </summary>
    [Fact]
    public void Every_kind_has_its_25_sections_with_bounds_that_read_as_two_decimals()
    {
        using var s = SmeltingScreen.Open();
        var twoDecimals = new System.Text.RegularExpressions.Regex(@"^\d+(\.\d{1,2})?$");
        var problems = new List<string>();
        for (int kind = 1; kind <= 8; kind++)
            for (int section = 0; section <= 24; section++)
            {
                var row = GlobalData.g_SmeltingTemplateMgr.GetTemplate(kind, section);
                string min = row.m_wMin.ToString(System.Globalization.CultureInfo.InvariantCulture), max = row.m_wMax.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (row.m_wType != kind || !twoDecimals.IsMatch(min) || !twoDecimals.IsMatch(max) || !(row.m_wMin > 0 && row.m_wMin < row.m_wMax))
                    problems.Add($"kind {kind} section {section}: {min} ~ {max}");
            }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Integer division forms the blocks: 14 / 5 is 2, so the tier is 2 * 4 + 1 = 9.
    /// </summary>
    [Theory]
    [InlineData(2), InlineData(3), InlineData(6), InlineData(9), InlineData(14), InlineData(19), InlineData(24)]
    public void Every_gear_number_of_a_block_of_five_shares_the_block_tier(int gearNumber) =>
        Assert.Equal(gearNumber <= 4 ? 1 : (gearNumber / 5) * 4 + 1, SmeltingUI.GearTier(gearNumber));

    /// <summary>
    /// Options are stored per gear kind, not per piece, so changing rod 1001 for 1010 keeps the
    /// value 20. Only the range moves: number 10 has tier 9, and the value stays as it was even
    /// though it now lies below 53.35.
    /// </summary>
    [Fact]
    public void The_options_belong_to_the_gear_kind_and_a_new_rod_shows_its_own_tier_range()
    {
        using var s = SmeltingScreen.Open(r =>
        {
            r.m_wRod = 1001;
            r.m_wRodAbility[0] = 1;
            r.m_wRodAbilityValue[0] = 20f;
        });
        s.Record.m_wRod = 1010;
        s.Record.SaveRod();
        s.Game.Load("Logo");
        s.Game.Load("Smelting");
        s.Game.Step(2);
        Assert.Equal(SmeltingScreen.T(59) + "20", s.Label(S.OptionLine(1, 1)));
        s.Tap(S.SlotSmelting[0]);
        Assert.Equal($"{SmeltingScreen.T(59)}20\n{SmeltingScreen.T(196)}53.35 ~ 118.49{SmeltingScreen.T(197)}", s.Label(W.OptionInfo[0]));
    }

    /// <summary>
    /// Each press closes one layer, and the scene is left only once the popups are down. The
    /// effects are started to show that the first press leaves them on and the second clears them.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_lock_popup_then_the_option_popup_then_leaves_for_fishing()
    {
        using var s = SmeltingScreen.Open();
        s.Tap(S.SlotSmelting[0]);
        s.Tap(W.OptionLock[0]);
        s.UI.SmeltingEffect(s.UI.Gear(1)!.Value);
        Assert.True(s.Shown(W.Lock_Popup));
        s.BackKey();
        Assert.False(s.Shown(W.Lock_Popup));
        Assert.True(s.Shown(W.Option_Popup));
        Assert.True(s.Shown(W.OptionEffect[0]));
        s.BackKey();
        Assert.False(s.Shown(W.Option_Popup));
        Assert.Equal("Smelting", s.Game.Engine.ActiveSceneName);
        // Effects in a closed popup count as hidden anyway, so the popup is switched on by hand to
        // prove that the effects themselves are off. It is closed again so that the next back key
        // leaves the scene.
        s.UI.m_pOptionPopup!.SetActive(true);
        Assert.All(W.OptionEffect, e => Assert.False(s.Shown(e)));
        s.UI.m_pOptionPopup.SetActive(false);
        s.BackKey();
        s.Game.RunUntil(() => s.Game.Engine.ActiveSceneName == "Fishing", 60, "the fishing scene");
    }

    // The popup opened first, then the one the back key closes first when both are up.
    [Theory]
    [InlineData(W.Help_Popup, W.Select_Popup)]
    [InlineData(W.NoMoney_Popup, W.Lock_Popup)]
    [InlineData(W.NoMoney_Popup, W.Select_Popup)]
    [InlineData(W.Select_Popup, W.Lock_Popup)]
    public void The_back_key_closes_the_popups_in_their_order(string first, string other)
    {
        // The cases together give the order no-money, select, lock, with help also before select.
        // The option popup underneath must outlast both presses.
        using var s = SmeltingScreen.Open();
        s.Tap(S.SlotSmelting[1]);
        // Taken from the screen's own list, because Find would not return a popup that is still
        // hidden.
        foreach (var name in new[] { first, other }) s.UI.m_listUIGameObject!.Single(go => go.Name == name).SetActive(true);
        s.BackKey();
        Assert.False(s.Shown(first));
        Assert.True(s.Shown(other));
        s.BackKey();
        Assert.False(s.Shown(other));
        Assert.True(s.Shown(W.Option_Popup));
    }

    /// <summary>
    /// Slot 2 is locked, so SmeltingEffect lights only slots 1 and 3, and a tap on one must put out
    /// both.
    /// </summary>
    [Fact]
    public void Tapping_an_effect_hides_all_three_without_a_click_while_other_taps_click()
    {
        using var s = SmeltingScreen.Open(r => r.m_wRodLock[1] = true);
        s.Tap(S.SlotSmelting[0]);
        s.UI.SmeltingEffect(s.UI.Gear(1)!.Value);
        Assert.Equal(new[] { true, false, true }, W.OptionEffect.Select(s.Shown));
        // Opening the popup made a click of its own, so that sound is given time to end before
        // counting.
        s.Game.Step(120);
        Assert.Equal(0, s.Sounds(4));
        s.Tap(W.OptionEffect[2]);
        Assert.All(W.OptionEffect, e => Assert.False(s.Shown(e)));
        Assert.Equal(0, s.Sounds(4));
        s.Tap(W.OptionLock[0]);
        Assert.Equal(1, s.Sounds(4));
    }

    [Fact]
    public void The_help_button_opens_the_help_and_its_ok_closes_it()
    {
        using var s = SmeltingScreen.Open();
        Assert.False(s.Shown(W.Help_Popup));
        s.Tap(S.Help_btn);
        Assert.Equal(SmeltingScreen.Message(86), s.Label(W.Help_Text));
        s.Tap(W.Help_Popup_Ok);
        Assert.False(s.Shown(W.Help_Popup));
    }

    /// <summary>
    /// With no coins the confirmed re-roll is refused. The popup's button leads to the shop, whose
    /// back button must return to the scene named in m_szBackSceneName.
    /// </summary>
    [Fact]
    public void The_no_money_popup_leads_to_the_coin_page_of_the_shop_and_back_here()
    {
        using var s = SmeltingScreen.Open(r => r.m_dwMoney = 0);
        s.Tap(S.SlotSmelting[0]);
        s.Tap(W.Option_Popup_Smelting);
        s.Tap(SmeltingUI.SelectOkButton);
        Assert.True(s.Shown(W.NoMoney_Popup));
        s.Tap(W.NoMoney_ok_btn);
        s.Game.RunUntil(() => s.Game.Engine.ActiveSceneName == "Shop", 60, "the shop");
        s.Game.Step(2);
        Assert.True(s.Shown(ShopUI.PageWidgets.shop_coin_slot));
        Assert.Equal("Smelting", s.Record.m_szBackSceneName);
        s.Tap(ShopUI.PageWidgets.back_btn);
        s.Game.RunUntil(() => s.Game.Engine.ActiveSceneName == "Smelting", 60, "the smelting screen again");
    }
}
