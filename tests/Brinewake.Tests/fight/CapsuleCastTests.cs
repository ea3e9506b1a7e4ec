using System.Globalization;
using Brinewake.Data;
using Brinewake.Fight;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>A cast uses each capsule that is in use: its counter, and the last one's fill and glow.</summary>
public sealed class CapsuleCastTests : IDisposable
{
    private readonly FishingScreen fishing = new();
    private FightingUI Screen => fishing.Screen;
    private MyObject R => fishing.Record;

    public void Dispose() => fishing.Dispose();

    // (capsules before, in use, count after, applied, fill after, glow after).
    [Theory]
    [InlineData(3u, true, 2u, true, 0f, true)]
    [InlineData(1u, true, 0u, true, 1f, false)]
    [InlineData(3u, false, 3u, false, 1f, false)]
    public void A_cast_uses_a_capsule_in_use_and_the_last_one_puts_its_fill_and_glow_out(uint before, bool inUse, uint after, bool applied, float fill, bool glow)
    {
        (R.CapsuleItemXP, R.isShowCapsuleItemXP) = (before, inUse);
        R.SaveCapsuleItemXP();
        Screen.SetCapsuleUI();
        Assert.Equal(inUse ? 0f : 1f, Screen.m_pCapsuleFill[1]!.FillAmount);
        fishing.Cast();
        Assert.Equal(applied, R.isApplyCapsuleItemXP);
        // Saved as it is now: read back from the store.
        R.LoadCapsuleItemXP();
        Assert.Equal(after, R.CapsuleItemXP);
        Assert.Equal(after.ToString(CultureInfo.InvariantCulture), Screen.m_pCapsuleCounter[1]!.Text);
        Assert.Equal(fill, Screen.m_pCapsuleFill[1]!.FillAmount);
        Assert.Equal(glow, Screen.m_pCapsuleParticle[1]!.ActiveSelf);
    }
}
