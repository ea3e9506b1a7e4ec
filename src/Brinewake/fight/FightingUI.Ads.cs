using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

// The fishing screen's rewarded videos: the wrapper's offers with their completion actions, and
// the screen's side of the coordinator's rewards and notices.
public partial class FightingUI
{
    private const int LureEffectBonusPercent = 50;

    private static void ShowVideoAd(Action onWatched) => TarvoSdk.ShowVideoAd(onWatched);

    /// <summary>The level-up box's double coins, once its video was watched: the level's coins on top of the reward.</summary>
    public void DoubleMoney()
    {
        if (m_pLevelUp is not { ActiveSelf: true }) return;
        var r = m_pMyChar;
        GlobalData.g_AdBonusCoin = LevelMoney;
        r.m_dwMoney = AddCapped(r.m_dwMoney, GlobalData.g_AdBonusCoin);
        r.SaveMoney();
        LevelUpReward();
    }

    /// <summary>A video paid nothing: the select popup closes unless it was the retry's, then message 56.</summary>
    public void ADFail(bool flag)
    {
        if (!flag) CloseSelectPopup();
        uiBasePopup(MessageText(AdRewards.NotPaidMessage));
    }

    public override void ShowAdNotPaid(bool wasRetry) => ADFail(wasRetry);

    public override void AdLevelUpReward() => LevelUpReward();

    private string LureEffectTitle => UIText(58) + LureEffectBonusPercent + "%";

    public override void ShowLureEffectPopup(int minutes) =>
        OpenTextPopup(LureEffectTitle, FormatText(UIText(146) + " : " + UIText(147), minutes), 0, true);
}
