using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The smelting screen in a real window: the four equipped pieces with their options, then the
/// rod's option popup after a lock and a re-roll, its shine still on the re-rolled slots. The
/// taps are handed to the screen, since a window's pointer cannot be scripted.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SmeltingWindowTests : IClassFixture<VirtualDisplay>
{
    public SmeltingWindowTests(VirtualDisplay display) => _ = display;

    [WindowFact]
    public void The_gear_overview_and_the_option_popup_after_a_re_roll_are_drawn()
    {
        using var script = new WindowScript<SmeltingUI>("Smelting", "smelting");
        script.Then(5, ui =>
        {
            var r = ui.m_pMyChar;
            (r.m_dwMoney, r.m_wLevel, r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine) = (48500, 23, 1007, 2012, 3003, 4021);
            (r.m_wRodAbility[0], r.m_wRodAbilityValue[0]) = (1, 41.37f);
            (r.m_wRealAbility[0], r.m_wRealAbilityValue[0], r.m_wRealAbility[1], r.m_wRealAbilityValue[1]) = (2, 21.05f, 8, 9.4f);
            (r.m_wLineAbility[0], r.m_wLineAbilityValue[0], r.m_wLineAbility[1], r.m_wLineAbilityValue[1], r.m_wLineAbility[2], r.m_wLineAbilityValue[2]) = (4, 201.5f, 6, 14.3f, 3, 38.12f);
            r.SaveMoney();
            r.SaveLevel();
            r.SaveItem();
            r.SaveRodAbility();
            r.SaveRodAbilityValue();
            r.SaveRealAbility();
            r.SaveRealAbilityValue();
            r.SaveLineAbility();
            r.SaveLineAbilityValue();
            script.Host.Engine.LoadScene("Smelting");
        });
        script.Shoot(40, "gear");
        script.Then(3, ui =>
        {
            WindowScript<SmeltingUI>.Tap(ui, SmeltingUI.ScreenWidgets.SlotSmelting[0]);
            WindowScript<SmeltingUI>.Tap(ui, SmeltingUI.PopupWidgets.OptionLock[0]);
            WindowScript<SmeltingUI>.Tap(ui, SmeltingUI.PopupWidgets.Lock_Popup_Ok);
            Brinewake.Engine.Core.Random.InitState(7);
            WindowScript<SmeltingUI>.Tap(ui, SmeltingUI.PopupWidgets.Option_Popup_Smelting);
            WindowScript<SmeltingUI>.Tap(ui, SmeltingUI.SelectOkButton);
        });
        script.Shoot(14, "options");
        Assert.Equal(new[] { "gear", "options" }, script.Run());
    }
}
