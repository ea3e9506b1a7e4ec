using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>The battle result screen: the one screen without a start callback.</summary>
public class MultiResultUI : UIBase
{
    protected override void OnBattleCoinNotice(string message) => OnGlobalPopup(message);
}
