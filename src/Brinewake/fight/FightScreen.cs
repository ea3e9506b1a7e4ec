using Brinewake.Frame;

namespace Brinewake.Fight;

/// <summary>
/// A screen that runs a fight: the fishing screen and the battle screen. It owns the fight and
/// keeps the fight's documented names as members over it.
/// </summary>
public abstract partial class FightScreen : UIBase
{
    public FishFight Fight { get; } = new();

    /// <summary>The fight phase; above <see cref="FightPhase.Ready"/> the menu refuses scene changes.</summary>
    public FightPhase m_nPhase { get => Fight.Phase; set => Fight.Phase = value; }
    public bool m_flagStriking { get => Fight.Striking; set => Fight.Striking = value; }
    public int m_nStrikingCount { get => Fight.StrikingCount; set => Fight.StrikingCount = value; }
    public float m_pShakePlusDistance { get => Fight.ShakePlusDistance; set => Fight.ShakePlusDistance = value; }

    public override bool FightRunning => Fight.Running;
}
