/*
 * Checks the buff icons by running one real fight frame and reading the widgets. Both tests write
 * the buff fields on the player record, land a fish through the fixture, force the Fight phase
 * with a mid gauge and step once; the icons are read only after that step. xUnit builds a new
 * instance for each case, so buffs set in one case don't reach the next.
 */
using Brinewake.Data;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fight's buff icons: each shows exactly while its own buff runs.</summary>
public sealed class FightBuffIconTests : IDisposable
{
    private const ushort Sardine = 1;
    private readonly ResultFixture fixture = new();
    private FightingUI Screen => fixture.Screen;
    private MyObject R => fixture.Record;

    public void Dispose() => fixture.Dispose();

    public enum Buff { None, Lure, Special, StrikeCapsule, XpCapsule, CoinCapsule, ShownCapsuleWithNoneLeft, SecretLure, SecretSpecial }

    // (the buff running, the icon that shows or none).
    [Theory]
    [InlineData(Buff.None, null)]
    [InlineData(Buff.Lure, "e_AD_buff")]
    [InlineData(Buff.Special, "d_Special_buff")]
    [InlineData(Buff.StrikeCapsule, "c_Stk_buff")]
    [InlineData(Buff.XpCapsule, "b_Xp_buff")]
    [InlineData(Buff.CoinCapsule, "a_Coin_buff")]
    [InlineData(Buff.ShownCapsuleWithNoneLeft, null)]
    [InlineData(Buff.SecretLure, "e_AD_buff")]
    [InlineData(Buff.SecretSpecial, null)]
    public void In_the_fight_only_the_running_buffs_icon_shows(Buff buff, string? icon)
    {
        (R.m_wLureEffect, R.m_wLureEffectTime) = (buff is Buff.Lure or Buff.SecretLure, 1800);
        R.m_isSpecialBuff = buff is Buff.Special or Buff.SecretSpecial;
        (R.isShowCapsuleItemSTime, R.CapsuleItemSTime) = (buff == Buff.StrikeCapsule, 3);
        (R.isShowCapsuleItemXP, R.CapsuleItemXP) = (buff is Buff.XpCapsule or Buff.ShownCapsuleWithNoneLeft, buff == Buff.ShownCapsuleWithNoneLeft ? 0u : 3u);
        (R.isShowCapsuleItemCoin, R.CapsuleItemCoin) = (buff == Buff.CoinCapsule, 3);
        // Secret mode treats the two buffs differently: the lure icon still shows, while the
        // special icon stays hidden although its flag is set.
        R.SecretMode = buff is Buff.SecretLure or Buff.SecretSpecial;
        fixture.Land(Sardine);
        Screen.m_nPhase = FightPhase.Fight;
        // The middle of the gauge keeps the tension failure from ending the fight during the step.
        Screen.m_fTensionGauge = 0.5f;
        fixture.Game.Step();
        Assert.True(Screen.m_pBuffIconGroup!.ActiveSelf);
        // With a null icon no name matches, so the loop then demands that all five are hidden.
        foreach (var name in new[] { "e_AD_buff", "d_Special_buff", "c_Stk_buff", "b_Xp_buff", "a_Coin_buff" })
            Assert.Equal(name == icon, Screen.GetUIGameObject(name)!.ActiveSelf);
    }

    [Theory]
    [InlineData(eSpecialBuff.FreeNeedle, "IC_buff_hook")]
    [InlineData(eSpecialBuff.Rod, "IC_buff_power")]
    [InlineData(eSpecialBuff.Reel, "IC_buff_speed")]
    [InlineData(eSpecialBuff.Line, "IC_buff_line")]
    public void The_special_buffs_icon_shows_its_kind(eSpecialBuff type, string sprite)
    {
        (R.m_isSpecialBuff, R.m_SpecialBuffType) = (true, type);
        fixture.Land(Sardine);
        Screen.m_nPhase = FightPhase.Fight;
        Screen.m_fTensionGauge = 0.5f;
        fixture.Game.Step();
        Assert.Equal(sprite, Screen.GetUIGameObject("d_Special_buff")!.GetComponent<UISprite>()!.SpriteName);
    }
}
