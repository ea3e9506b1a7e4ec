using Brinewake.Frame;

namespace Brinewake.Fight;

/// <summary>
/// The fight that each fight screen owns and steps: its phase, the strike state that the hooked
/// fish, the rod and the buff manager read, the tension band, the reel, the strike and the
/// landing's shared steps, with their widgets. What differs between the solo and the battle fight
/// is the screen's, through <see cref="IFightRules"/>.
/// </summary>
public sealed partial class FishFight
{
    public FishFight(UIBase screen, IFightRules rules)
    {
        Screen = screen;
        Rules = rules;
    }

    /// <summary>The screen that owns the fight: its callbacks, sounds and widget camera.</summary>
    public UIBase Screen { get; }
    private IFightRules Rules { get; }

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

    private void OnCallBackResult(int nValue) => Screen.OnCallBackResult(nValue, null);

    private static void HideAll(params GameObject?[] objects)
    {
        foreach (var go in objects) go?.SetActive(false);
    }
}
