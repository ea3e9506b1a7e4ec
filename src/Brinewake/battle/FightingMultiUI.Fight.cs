using Brinewake.Fight;

namespace Brinewake.Battle;

// The battle's fight: the fight it owns, on the battle's rules, and the fight's documented names.
public partial class FightingMultiUI
{
    public FightingMultiUI() => Fight = new FishFight(this, this);

    public FishFight Fight { get; }
    public FightPhase m_nPhase { get => Fight.Phase; set => Fight.Phase = value; }
    public bool m_flagStriking { get => Fight.Striking; set => Fight.Striking = value; }

    public override bool FightRunning => Fight.Running;

    /// <summary>The battle shows no fight buff icons.</summary>
    public void ShowFightBuffIcons() { }
}
