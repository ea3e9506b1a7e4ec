using Brinewake.Frame;

namespace Brinewake.Screens;

public class ShopUI : UIBase
{
    protected override int StartNotifierID => 1;

    protected override void OnBattleCoinNotice(string message)
    {
        if (m_pMyChar.m_szSceneName == "Shop") OnGlobalPopup(message);
    }
}
