namespace Brinewake.Fight;

/// <summary>
/// The fight's phase. The values are those the screens have always stored and compared: below 0
/// no fight runs, above 0 one does (the menu refuses scene changes then).
/// </summary>
public enum FightPhase
{
    /// <summary>The battle's count-down runs.</summary>
    Counting = -3,
    /// <summary>The battle is ready; its count-down starts on the next frame.</summary>
    CountDue = -2,
    /// <summary>Between fights.</summary>
    Idle = -1,
    Ready = 0,
    Cast = 1,
    Bite = 2,
    Fight = 3,
    Landing = 4,
    LengthRoll = 5,
    WaitTap = 6,
    Result = 7,
}
