using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Fight;

// Members that other parts of the screen hold, declared here until their files have them.
public partial class FightingUI
{
    /// <summary>Adds the catch's ranking points to the record and reports the achievements and the score.</summary>
    public void RankingPointAchievement() { }
    public void SetMyInfo() { }
    public void ViewScreenShotLogo() { }
    public void SecretBtn() { }
    public void SecretOffBtn() { }
    public void OpenSecretStage() { }
    public void GetTreasure() { }
    public void GetNormalItem() { }
    public void FreeGold() { }
    public void FreeMultiMoney() { }
    public void DoubleMoney() { }
    private static void ShowVideoAd(Action onWatched) { }
}
