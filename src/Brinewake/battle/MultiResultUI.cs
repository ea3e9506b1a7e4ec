using Brinewake.Frame;

namespace Brinewake.Battle;

/// <summary>The battle result screen: the one screen without a start callback.</summary>
public partial class MultiResultUI : UIBase
{
    protected override void OnBattleCoinNotice(string message) => OnGlobalPopup(message);

    public void SetMultiEmoticon(BWPacketEmoticon packet) { }
}
