namespace Brinewake.Presentation;

/// <summary>How a clip plays within a clip group; bit values, so a group's type is the OR of its clips'.</summary>
[Flags]
public enum eAniType : byte
{
    eAniType_None = 0,
    eAniType_Once = 1,
    eAniType_Loop = 2,
    /// <summary>Looped for a number of repetitions, then the group moves on.</summary>
    eAniType_Time = 4,
    /// <summary>Played once, backwards from its end.</summary>
    eAniType_Reverse = 8,
}
