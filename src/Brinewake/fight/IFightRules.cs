using Brinewake.Data;

namespace Brinewake.Fight;

/// <summary>A screen that owns a fight: the fishing screen and the battle screen.</summary>
public interface IFightScreen
{
    FishFight Fight { get; }
}

/// <summary>
/// What the solo and the battle fight do differently; the screen that owns a <see cref="FishFight"/>
/// supplies it.
/// </summary>
public interface IFightRules
{
    /// <summary>One frame of the tension rules while the reel is wound (true) or not.</summary>
    void UpdateTensionGage(bool flagDrag);
    /// <summary>The pull per 1/60 s while the reel is wound (negative for a reversed fish).</summary>
    float PullRate(FishTemplate row, EventMgr buffs);
    /// <summary>The gauge left its band at the edge it is put back to: the solo fight fails, the battle's player is held.</summary>
    void BreachAtEdge(float fEdge, string szCameraClip);
    /// <summary>One frame of an open strike window.</summary>
    void StrikeStep();
    /// <summary>Slides the strike banner in (true) or out (false).</summary>
    void ViewStrike(bool flagView);
    /// <summary>The rod's shake tween that a strike plays.</summary>
    TweenPosition? RodShakeTween { get; }
    /// <summary>The gauge's low and high warnings may show.</summary>
    bool TensionWarningsShown { get; }
    /// <summary>The fight's buff icons, where the screen shows them.</summary>
    void ShowFightBuffIcons();
    /// <summary>A tension stop quiets the shaking panel's sound and label.</summary>
    void QuietShakeForTensionStop();
    /// <summary>A one-shot callback to the screen after so many seconds of game time, on the screen's own terms.</summary>
    void Schedule(int nValue, float fTime);
}
