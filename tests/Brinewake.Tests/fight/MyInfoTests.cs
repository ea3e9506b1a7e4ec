/*
 * Checks the text of the player info labels on two screens against one table of cases. A case name
 * picks an action from SetUps that changes the player's record and a row of Expected that holds
 * the label texts; the two theories apply the action, call SetMyInfo and compare. The record must
 * be changed before SetMyInfo, which writes the labels from it. A separate fact covers how the
 * pages open, their captions and the gear names.
 */
using Brinewake.Data;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;
using Labels = System.Collections.Generic.Dictionary<string, string>;
using W = Brinewake.Fight.MyInfoPage.Widgets;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The player info page as the fishing screen and the lobby fill it, from a fresh record with the
/// starter gear (rod power 30, reel speed 0, lure damage 10, line 120 m, boat block 0) and what
/// each case adds.
/// </summary>
public sealed class MyInfoTests
{
    private static readonly Dictionary<string, Action<MyObject>> SetUps = new()
    {
        ["no bonus"] = _ => { },
        ["lure effect"] = r => r.m_wLureEffect = true,
        ["special buff"] = r => (r.m_isSpecialBuff, r.m_SpecialBuffItem) = (true, [1, 200, 10, 30]),
        ["treasure pages and power-ups"] = r =>
        {
            // Each line power-up is worth one metre: the yards case with 10 of them gains 10 m in
            // the lobby. So 7 of the 57 m expected here come from the counter and the other 50
            // from the pages.
            r.m_wTreasureBuff = [1, 1, 1, 1];
            (r.m_PowerUpCounter, r.m_ReelSpeedUpConuter, r.m_SDamageUpCounter, r.m_LineUpCounter) = (3, 5, 5, 7);
        },
        ["aquarium buffs"] = r =>
        {
            // The order is power, reel speed, lure damage, line: 30 + 10 = 40, 0 + 2 = 2%, 10 + 3
            // = 13% and 120 + 40 = 160 m.
            GlobalData.g_AquaSlotTemplateMgr.m_AquaBuff = [10, 2, 3, 40];
            // The buffs sit in the shared table, not in the record, so the record's figures have
            // to be worked out again before the page reads them.
            r.SetStats();
        },
        ["smelted options and capsules"] = r =>
        {
            (r.m_wUAtk, r.m_wURealSpeed, r.m_wUStkDmg, r.m_wULine, r.m_wUEscape) = (12.5f, 1234.5f, 2f, 3.5f, 4f);
            (r.m_wStkTime, r.m_wXpBonus, r.m_wCoinBonus) = (5f, 6f, 7f);
            // In use: the strike-time capsule only; the others lack a count or the in-use flag.
            (r.CapsuleItemSTime, r.isShowCapsuleItemSTime) = (2, true);
            (r.CapsuleItemXP, r.isShowCapsuleItemXP) = (0, true);
            (r.CapsuleItemCoin, r.isShowCapsuleItemCoin) = (1, false);
        },
        ["yards"] = r => r.m_flagUSAUnit = true,
        ["yards with a line bonus"] = r => (r.m_flagUSAUnit, r.m_LineUpCounter, r.m_wULine) = (true, 10, 0.5f),
    };

    /// <summary>By case, the labels it pins: the fishing screen's text, then the lobby's.</summary>
    private static readonly Dictionary<string, Dictionary<string, (string Fishing, string Lobby)>> Expected = new()
    {
        ["no bonus"] = new()
        {
            [W.User_Striking_Power_value_Label] = ("30", "30"), [W.User_Striking_Power_plus_value_Label] = ("(+0)", "(+0)"),
            [W.User_ReelSpeed_value_Label] = ("0%", "0%"), [W.User_ReelSpeed_plus_value_Label] = ("(+0.00%)", "(+0.0%)"),
            [W.User_Striking_Damage_value_Label] = ("10%", "10%"), [W.User_Striking_Damage_plus_value_Label] = ("(+0.00%)", "(+0.0%)"),
            [W.User_Line_Distance_value_Label] = ("120m", "120m"), [W.User_Line_Distance_plus_value_Label] = ("(+0.00m)", "(+0m)"),
            [W.User_FishBlock_value_Label] = ("0%", "0%"),
            [W.User_StrikingTime_value_Label] = ("+0%", "+0%"), [W.User_StrikingXP_value_Label] = ("+0%", "+0%"), [W.User_Coin_value_Label] = ("+0%", "+0%"),
        },
        ["lure effect"] = new()
        {
            [W.User_Striking_Damage_value_Label] = ("60%", "60%"), [W.User_Striking_Damage_plus_value_Label] = ("(+50.00%)", "(+50.0%)"),
        },
        ["special buff"] = new()
        {
            [W.User_Striking_Power_value_Label] = ("230", "230"), [W.User_Striking_Power_plus_value_Label] = ("(+200)", "(+200)"),
            [W.User_ReelSpeed_value_Label] = ("10%", "10%"), [W.User_ReelSpeed_plus_value_Label] = ("(+10.00%)", "(+10.0%)"),
            [W.User_Striking_Damage_value_Label] = ("10%", "10%"), [W.User_Striking_Damage_plus_value_Label] = ("(+0.00%)", "(+0.0%)"),
            [W.User_Line_Distance_value_Label] = ("150m", "150m"), [W.User_Line_Distance_plus_value_Label] = ("(+30.00m)", "(+30m)"),
        },
        ["treasure pages and power-ups"] = new()
        {
            [W.User_Striking_Power_value_Label] = ("136", "136"), [W.User_Striking_Power_plus_value_Label] = ("(+106)", "(+106)"),
            [W.User_ReelSpeed_value_Label] = ("10.5%", "10.5%"), [W.User_ReelSpeed_plus_value_Label] = ("(+10.50%)", "(+10.5%)"),
            [W.User_Striking_Damage_value_Label] = ("26%", "26%"), [W.User_Striking_Damage_plus_value_Label] = ("(+16.00%)", "(+16.0%)"),
            [W.User_Line_Distance_value_Label] = ("177m", "177m"), [W.User_Line_Distance_plus_value_Label] = ("(+57.00m)", "(+57m)"),
        },
        // The aquarium's part is in the record's gear figures and counts once, as a bonus.
        ["aquarium buffs"] = new()
        {
            [W.User_Striking_Power_value_Label] = ("40", "40"), [W.User_Striking_Power_plus_value_Label] = ("(+10)", "(+10)"),
            [W.User_ReelSpeed_value_Label] = ("2%", "2%"), [W.User_ReelSpeed_plus_value_Label] = ("(+2.00%)", "(+2.0%)"),
            [W.User_Striking_Damage_value_Label] = ("13%", "13%"), [W.User_Striking_Damage_plus_value_Label] = ("(+3.00%)", "(+3.0%)"),
            [W.User_Line_Distance_value_Label] = ("160m", "160m"), [W.User_Line_Distance_plus_value_Label] = ("(+40.00m)", "(+40m)"),
        },
        // The lobby leaves the smelted options out; a capsule in use shows its 20% alone there.
        ["smelted options and capsules"] = new()
        {
            [W.User_Striking_Power_value_Label] = ("42.5", "30"), [W.User_Striking_Power_plus_value_Label] = ("(+12.5)", "(+0)"),
            [W.User_ReelSpeed_value_Label] = ("1234.5%", "0%"), [W.User_ReelSpeed_plus_value_Label] = ("(+1,234.50%)", "(+0.0%)"),
            [W.User_Striking_Damage_value_Label] = ("12%", "10%"), [W.User_Striking_Damage_plus_value_Label] = ("(+2.00%)", "(+0.0%)"),
            [W.User_Line_Distance_value_Label] = ("123.5m", "120m"), [W.User_Line_Distance_plus_value_Label] = ("(+3.50m)", "(+0m)"),
            [W.User_FishBlock_value_Label] = ("4%", "0%"),
            [W.User_StrikingTime_value_Label] = ("+25%", "+20%"), [W.User_StrikingXP_value_Label] = ("+6%", "+0%"), [W.User_Coin_value_Label] = ("+7%", "+0%"),
        },
        ["yards"] = new()
        {
            [W.User_Line_Distance_value_Label] = ("131.23yd", "131.23yd"), [W.User_Line_Distance_plus_value_Label] = ("(+0.00yd)", "(+0.00yd)"),
        },
        ["yards with a line bonus"] = new()
        {
            [W.User_Line_Distance_value_Label] = ("142.72yd", "142.17yd"), [W.User_Line_Distance_plus_value_Label] = ("(+11.48yd)", "(+10.94yd)"),
        },
    };

    /// <summary>
    /// Hands over the names alone: xUnit can serialise a string and show it in the test's name,
    /// while the actions stay behind in SetUps.
    /// </summary>
    public static TheoryData<string> Cases => new(SetUps.Keys);

    /// <summary>
    /// The smelted options count here: 10 line power-ups and a smelted 0.5 make 130.5 m, or 142.72
    /// yd at 1.0936 yd a metre, with a bonus of 10.5 m, or 11.48 yd. Likewise a smelted strike time
    /// of 5 joins the capsule's 20 to give +25%.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_fishing_screen_counts_every_bonus_and_the_smelted_options(string name)
    {
        using var fishing = new FishingScreen();
        SetUps[name](fishing.Record);
        fishing.Screen.SetMyInfo();
        AssertLabels(fishing.Screen, Expected[name].ToDictionary(e => e.Key, e => e.Value.Fishing));
    }

    /// <summary>
    /// The same records give other figures here, as the smelted options stay out: the yards case
    /// with a bonus shows 130 m, or 142.17 yd, and a bonus of 10 m, or 10.94 yd. Bonus formats
    /// differ too, with one decimal for percentages and whole metres.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_lobby_counts_the_bonuses_in_its_own_formats(string name)
    {
        using var game = GameDriver.Boot("Lobby");
        var lobby = LobbyOf(game);
        SetUps[name](lobby.m_pMyChar);
        lobby.SetMyInfo();
        AssertLabels(lobby, Expected[name].ToDictionary(e => e.Key, e => e.Value.Lobby));
    }

    [Fact]
    public void Both_pages_start_hidden_with_their_title_and_show_the_player_and_the_gear_by_name()
    {
        // The block disposes the fishing screen before the lobby boots, since LobbyOf finds its
        // screen through the static GlobalData.
        using (var fishing = new FishingScreen())
        {
            AssertStartsHidden(fishing.Screen, fishing.Screen.Hud.m_pMyInfo);
            // Goes through the screen's own button handler. SetMyInfo is not called by the test
            // here, so the labels checked below also show that opening the page fills it.
            fishing.Screen.OnUIEventResult(FishingScreen.Widget("My_info_btn"));
            Assert.True(fishing.Screen.Hud.m_pMyInfo!.ActiveSelf);
            AssertPlayerAndGear(fishing.Screen);
            fishing.Game.Tap("info_back_btn");
            Assert.False(fishing.Screen.Hud.m_pMyInfo.ActiveSelf);
        }
        using var game = GameDriver.Boot("Lobby");
        var lobby = LobbyOf(game);
        AssertStartsHidden(lobby, lobby.m_pMyInfo);
        // The lobby's page is filled directly and not opened, so this half pins its texts but not
        // its button.
        lobby.SetMyInfo();
        AssertPlayerAndGear(lobby);
    }

    /// <summary>
    /// IsType demands exactly LobbyUI, so a boot that ends on another screen fails here and not
    /// later on a missing label. One frame runs before the screen is handed over.
    /// </summary>
    private static LobbyUI LobbyOf(GameDriver game)
    {
        var lobby = Assert.IsType<LobbyUI>(GlobalData.GetUIBase);
        game.Step();
        return lobby;
    }

    /// <summary>
    /// The ! only quiets the compiler: a null widget throws here, which fails the test.
    /// </summary>
    private static string LabelText(UIBase screen, string name) => screen.Widget<UILabel>(name)!.Text;

    /// <summary>
    /// Reads just the labels the case names, so a case can leave out those it does not pin.
    /// Comparing whole dictionaries puts all the case's labels in one failure message, and their
    /// order does not matter.
    /// </summary>
    private static void AssertLabels(UIBase screen, Labels expected)
    {
        var shown = expected.Keys.ToDictionary(k => k, k => LabelText(screen, k));
        Assert.Equal(expected, shown);
    }

    private static void AssertStartsHidden(UIBase screen, Engine.Core.GameObject? page)
    {
        Assert.NotNull(page);
        Assert.False(page.ActiveSelf);
        // The title is expected before the page is first shown, so it cannot depend on opening it.
        Assert.Equal(FishingScreen.UIText(MyInfoPage.TitleTextID), LabelText(screen, W.MyInfo_Label));
    }

    private static void AssertPlayerAndGear(UIBase screen)
    {
        var r = screen.m_pMyChar;
        foreach (var (label, id) in W.Captions) Assert.Equal(FishingScreen.UIText(id), LabelText(screen, label));
        // A literal name anchors the lookup: the comparison below takes its expected names from
        // the same table and would also pass if both sides were wrong alike.
        Assert.Equal("Starter Rod", ItemName(r.m_wRod));
        // The order must be that of W.GearNames, as the two sequences are compared place by place.
        ushort[] gear = [r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine, r.m_wBoat];
        Assert.Equal(gear.Select(ItemName), W.GearNames.Select(n => LabelText(screen, n)));
        Assert.Equal(r.m_wLevel.ToString(), LabelText(screen, W.User_Lv_value_Label));
        Assert.Equal($"{r.m_biCurrentExp} / {r.m_biTotalExp}", LabelText(screen, W.User_XP_max_value_Label));
        // Keeps the experience check from passing on an empty "0 / 0".
        Assert.NotEqual(0ul, r.m_biTotalExp);
    }

    private static string? ItemName(ushort id) => GlobalData.g_ItemTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);
}
