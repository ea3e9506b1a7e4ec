using Brinewake.Frame;

namespace Brinewake.Screens;

public class ShopUI : UIBase
{
    /// <summary>The shop showed an ad notice (a failed video).</summary>
    public bool m_flagADPopup;

    protected override int StartNotifierID => 1;

    public override bool IsShop => true;

    protected override void OnBattleCoinNotice(string message)
    {
        if (m_pMyChar.m_szSceneName == "Shop") OnGlobalPopup(message);
    }

    public override void ShowAdNotPaid(bool wasRetry) => ShopADFail();

    /// <summary>A shop video paid nothing (the coordinator has cleared the triggers): message 56.</summary>
    public void ShopADFail()
    {
        m_flagADPopup = true;
        base.ShowAdNotPaid(false);
    }
}
