using Brinewake.Engine.Core;

namespace Brinewake.Fight;

// The landing result: the catch's length, records, ranking points, experience, coins and marks,
// shown in timed steps; and the level-up reward.
public partial class FightingUI
{
    /// <summary>Experience and coins this catch is worth, bonuses included.</summary>
    public int m_nFishExp, m_nFishMoney;
    /// <summary>Ranking points of this catch.</summary>
    public uint m_dwRankingPoint;
    /// <summary>The labels' breakdown texts.</summary>
    public string m_pInfoExpString = "", m_pInfoCoinString = "";
    /// <summary>The current map's fish-book reward is due.</summary>
    public bool m_flagBookReward;

    /// <summary>Works out the landed fish's result and starts the result panel (step 1).</summary>
    public void LandingResult()
    {
    }

    /// <summary>One step of the result panel.</summary>
    public void OnCallBackLandingResult(int nValue, GameObject? pObject)
    {
    }

    /// <summary>Pays the level-up box's reward.</summary>
    public void LevelUpReward()
    {
    }

    /// <summary>Arms the gear-upgrade offer at its levels.</summary>
    public void LevelCheck()
    {
    }

    /// <summary>The result panel back at its start: tweens off, marks and buttons at scale zero.</summary>
    private void RewindResultPanel()
    {
    }

    /// <summary>Callbacks 2001 to 2003: the streak rewards.</summary>
    private void OnStreakReward(int nValue)
    {
    }
}
