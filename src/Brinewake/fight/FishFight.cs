namespace Brinewake.Fight;

/// <summary>
/// The fight that both fight screens own: its phase and the strike state that the hooked fish,
/// the rod and the buff manager read.
/// </summary>
public sealed class FishFight
{
    public FightPhase Phase;
    /// <summary>A strike is being scored.</summary>
    public bool Striking;
    /// <summary>Striking points passed in the current strike window, 0 to 4.</summary>
    public int StrikingCount;
    /// <summary>1 while the tension panel shakes, else 0.</summary>
    public float ShakePlusDistance;
    /// <summary>The current fight's number; each buff manager starts the next one.</summary>
    public int Generation;

    /// <summary>A cast, bite, fight or landing is under way.</summary>
    public bool Running => Phase > FightPhase.Ready;
}
