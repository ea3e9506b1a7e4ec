/*
 * Sets fields of the player record, calls SetTopUI and reads back the labels, sprites and
 * colliders of the top bar. SetTopUI is more than drawing: at the hook maximum it also resets the
 * regeneration time in the record. Most tests change the record in memory on the lobby's screen,
 * while those that load another scene must fetch the new screen from GlobalData. Widgets keep
 * their state between calls, so some tests call SetTopUI twice to see a change undone.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.TestSupport;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The top bar drawn from the player record.</summary>
public sealed class TopBarTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly UIBase ui;

    public TopBarTests()
    {
        // The step lets the lobby run a frame before its screen is picked up.
        game.Step();
        ui = GlobalData.GetUIBase!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The record the screen itself draws from, so a change here shows at the next SetTopUI without
    /// saving.
    /// </summary>
    private MyObject R => ui.m_pMyChar;

    /// <summary>
    /// The share is (current - before) / exp: 550 gives (550 - 100) / 1000, or 45%. For 1096 it is
    /// 0.996, which the bar keeps while the text stops at 99%. A current value below the start, or
    /// an exp of 0, must give 0 without wrapping or dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 100ul, 1000ul, 1096ul, "99%", 0.996f)]    // rounds to 100: never shown as a full bar
    [InlineData(2, 100ul, 1000ul, 1100ul, "0%", 0f)]         // exactly the whole level: empty again
    [InlineData(2, 100ul, 1000ul, 550ul, "45%", 0.45f)]
    [InlineData(2, 100ul, 1000ul, 50ul, "0%", 0f)]           // below the level's start
    [InlineData(1, 0ul, 200ul, 50ul, "25%", 0.25f)]          // level 1 counts from 0
    [InlineData(5, 0ul, 0ul, 50ul, "0%", 0f)]                // a level row with no experience
    public void The_experience_bar_shows_the_share_of_the_level_gained(ushort level, ulong before, ulong exp, ulong current, string text, float fill)
    {
        (R.m_wLevel, R.m_biBeforeExp, R.m_biExp, R.m_biCurrentExp) = (level, before, exp, current);
        ui.SetTopUI();
        Assert.Equal(text, ui.m_pUILabelExp!.Text);
        Assert.Equal(fill, ui.m_pUISpriteExp!.FillAmount, 3);
        Assert.Equal("LV." + level, ui.m_pUILabelLevel!.Text);
    }

    /// <summary>
    /// The same numbers would read 50% on a lower level, so the top level has to be tested before
    /// the share is worked out.
    /// </summary>
    [Fact]
    public void The_top_level_reads_MAX_with_an_empty_bar()
    {
        (R.m_wLevel, R.m_biBeforeExp, R.m_biExp, R.m_biCurrentExp) = (R.m_wMaxLevel, 0, 1000, 500);
        ui.SetTopUI();
        Assert.Equal("MAX", ui.m_pUILabelExp!.Text);
        Assert.Equal(0f, ui.m_pUISpriteExp!.FillAmount);
    }

    [Fact]
    public void Coins_read_with_grouped_thousands_and_battle_coins_swap_the_icon()
    {
        R.m_dwMoney = 1234567;
        R.m_dwMultiMoney = 1000;
        ui.SetTopUI();
        Assert.Equal("1,234,567", ui.m_pUILabelMoney!.Text);
        Assert.Equal("IC_coin", ui.m_pUISpriteCoinIcon!.SpriteName);
        Assert.False(ui.showMultiPopup);

        ui.m_isShowBCoin = true;
        // Switched off by hand so that the last check proves SetTopUI turns it on; the field must
        // take taps while battle coins show.
        ui.m_pUIBoxColliderCoin!.Enabled = false;
        ui.SetTopUI();
        Assert.Equal("1,000", ui.m_pUILabelMoney.Text);
        Assert.Equal("IC_bcoin", ui.m_pUISpriteCoinIcon.SpriteName);
        Assert.True(ui.showMultiPopup);
        Assert.True(ui.m_pUIBoxColliderCoin.Enabled);
    }

    /// <summary>
    /// 599 s is 9 full minutes and 59 s. The maximum depends on the level: 14 hooks at level 45.
    /// </summary>
    [Fact]
    public void Hooks_below_the_level_maximum_show_the_regeneration_time()
    {
        (R.m_wLevel, R.m_wNeedle, R.m_wNeedleTime) = (45, 6, 599);
        ui.SetTopUI();
        Assert.Equal("6 / 14", ui.m_pUILabelNeedle!.Text);
        Assert.Equal("9:59", ui.m_pUILabelNeedleTime!.Text);
        Assert.Equal(UIBase.HookTimeFontSize, ui.m_pUILabelNeedleTime.FontSize);
    }

    [Fact]
    public void Reaching_the_hook_maximum_shows_MAX_and_restarts_the_regeneration_at_600()
    {
        (R.m_wLevel, R.m_wNeedle, R.m_wNeedleTime) = (1, 10, 35);
        // An arbitrary non-zero value, so that the reset to 0 can be seen. Left over, it would
        // count towards the next hook's time.
        ui.Timers.m_fNeedleDeltaTime = 42;
        ui.SetTopUI();
        Assert.Equal("MAX", ui.m_pUILabelNeedleTime!.Text);
        Assert.Equal(600, R.m_wNeedleTime);
        Assert.Equal(0f, ui.Timers.m_fNeedleDeltaTime);
    }

    /// <summary>
    /// The sign needs the buff running, of the FreeNeedle kind, outside secret mode. Missing any
    /// one of these leaves the plain time, 200 s as 3:20. The larger type also sits lower, at y -11
    /// instead of -5.
    /// </summary>
    [Theory]
    [InlineData(true, eSpecialBuff.FreeNeedle, false, "∞")]
    [InlineData(true, eSpecialBuff.FreeNeedle, true, "3:20")]    // secret mode has no endless hooks
    [InlineData(true, eSpecialBuff.Rod, false, "3:20")]
    [InlineData(false, eSpecialBuff.FreeNeedle, false, "3:20")]
    public void The_endless_hooks_buff_shows_infinity_in_large_type(bool buff, eSpecialBuff kind, bool secret, string text)
    {
        (R.m_wNeedle, R.m_wNeedleTime, R.m_isSpecialBuff, R.m_SpecialBuffType, R.SecretMode) = (2, 200, buff, kind, secret);
        ui.SetTopUI();
        Assert.Equal(text, ui.m_pUILabelNeedleTime!.Text);
        Assert.Equal(text == "∞" ? UIBase.EndlessHooksFontSize : UIBase.HookTimeFontSize, ui.m_pUILabelNeedleTime.FontSize);
        Assert.Equal(text == "∞" ? new Vector3(0, -11, 0) : new Vector3(0, -5, 0), ui.m_pUILabelNeedleTime.Transform.LocalPosition);
    }

    [Fact]
    public void The_hook_label_moves_back_up_when_the_endless_hooks_buff_ends()
    {
        (R.m_wNeedle, R.m_isSpecialBuff, R.m_SpecialBuffType) = (10, true, eSpecialBuff.FreeNeedle);
        ui.SetTopUI();
        // Ten hooks are the maximum here, so the second call takes the MAX road. That road must
        // set the position as well, or the label would stay at -11.
        R.m_isSpecialBuff = false;
        ui.SetTopUI();
        Assert.Equal("MAX", ui.m_pUILabelNeedleTime!.Text);
        Assert.Equal(new Vector3(0, -5, 0), ui.m_pUILabelNeedleTime.Transform.LocalPosition);
    }

    private static string Message(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    [Theory]
    [InlineData("Shop", true)]
    [InlineData("Multi_result", true)]
    [InlineData("Lobby", false)]    // the other screens show nothing and stay
    public void The_coin_field_shows_the_battle_coin_notice_while_battle_coins_show(string scene, bool notice)
    {
        game.Load(scene);
        game.Step();
        var screen = GlobalData.GetUIBase!;
        // The scene name is set in the record by hand, along with the battle-coin switch, before
        // SetTopUI makes the field ready for the tap.
        screen.m_pMyChar.m_szSceneName = scene;
        screen.m_isShowBCoin = true;
        screen.SetTopUI();
        game.Tap(UiTaps.PixelOf(screen.m_pUIBoxColliderCoin!.GameObject));
        game.Step();
        Assert.Equal(scene, game.Engine.ActiveSceneName);
        // A scene change might only be queued, so the pending scene is checked as well as the
        // active one.
        Assert.Null(game.Engine.PendingScene);
        var popup = GameObject.Find("Panel_GlobalPopup");
        Assert.Equal(notice, popup != null);
        if (!notice) return;
        Assert.Equal(Message(57), WidgetLookup.Part<UILabel>(popup!.Transform, GlobalPopupParts.Label_Message, "test")!.Text);
        // A tap near the corner, away from the coin field, closes the notice.
        game.Tap(new Vector2(10, 10));
        game.Step();
        Assert.Null(GameObject.Find("Panel_GlobalPopup"));
    }

    [Fact]
    public void The_start_hook_turns_battle_coins_off_and_draws_the_bar_from_the_stored_record()
    {
        R.m_dwMoney = 1000;
        // The money must be saved, because loading "Fishing" draws from the stored record and not
        // from the values set in memory.
        R.SaveMoney();
        game.Load("Fishing");
        game.Step();
        var fishing = GlobalData.GetUIBase!;
        Assert.False(fishing.m_isShowBCoin);
        Assert.Equal("1,000", fishing.m_pUILabelMoney!.Text);
        Assert.Equal("LV.1", fishing.m_pUILabelLevel!.Text);
    }
}
