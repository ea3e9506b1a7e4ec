namespace Brinewake.Fight;

// What the screen's results lead to in the parts of the screen still to come (achievement
// reporting): nothing happens yet.
public partial class FightingUI
{
    /// <summary>Reports the catch's ranking-point achievements and the score.</summary>
    public void RankingPointAchievement() { }
}
