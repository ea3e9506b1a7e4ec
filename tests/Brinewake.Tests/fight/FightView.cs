using Brinewake.Fight;

namespace Brinewake.Tests.Fight;

/// <summary>
/// What a test reads of a fight on either screen: its phase, tension gauge, strike, surge, reel, rod,
/// hooked fish and buffs. Read-only; a test sets a fight up through the screen.
/// </summary>
internal readonly struct FightView(FishFight fight)
{
    public FightPhase Phase => fight.Phase;
    public float Gauge => fight.m_fTensionGauge;
    public bool Striking => fight.Striking;
    public int StrikingCount => fight.StrikingCount;
    /// <summary>The reel is being wound.</summary>
    public bool ReelHeld => fight.m_flagDragReel;
    public FishObject? Fish => fight.m_pFish;
    public EventMgr? Buffs => fight.m_pEventMgr;
    /// <summary>The one-second surge after a tension stop or a strike is due.</summary>
    public bool SurgeDue => fight.m_flagBuffTensionStopEnd;
    public RodObject? Rod => fight.m_pRod;
}

internal static class FightViews
{
    extension(IFightScreen screen)
    {
        /// <summary>The fight the screen owns, seen read-only.</summary>
        public FightView FightView => new(screen.Fight);
    }
}
