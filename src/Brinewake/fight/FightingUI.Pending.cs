namespace Brinewake.Fight;

// What the screen's taps and results lead to in the parts of the screen still to come (the free
// gold and battle-coin rewards, the catch screenshot and achievement reporting): nothing happens yet.
public partial class FightingUI
{
    /// <summary>Reports the catch's ranking-point achievements and the score.</summary>
    public void RankingPointAchievement() { }
    public void ViewScreenShotLogo() { }
    public void FreeGold() { }
    public void FreeMultiMoney() { }
}
