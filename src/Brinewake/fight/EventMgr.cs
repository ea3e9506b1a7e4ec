using Brinewake.Engine.Core;
using Brinewake.Frame;

namespace Brinewake.Fight;

/// <summary>
/// The fight buff manager: raises the event score over a fight and runs the buffs of its steps,
/// telling the screen (1002 and 1003 strike window, 1006 and 1007 tension stop, 1201 and 1200
/// group buff or reverse pull). It follows its fish's battle mode.
/// </summary>
public class EventMgr
{
    /// <summary>The event score.</summary>
    public int m_nEventScore;
    /// <summary>Factor on the fish's strength in the tension rise (1 no buff).</summary>
    public float m_fFishPower = 1f;
    /// <summary>Added to the tension-rise factor (0 no buff).</summary>
    public float m_fTensionUp;
    /// <summary>The fish's pull-away speed is multiplied by 1 + this.</summary>
    public float m_fDistanceUp;
    /// <summary>The tension fall is multiplied by 1 + this.</summary>
    public float m_fTensionDown;
    /// <summary>Share of the maximum HP the last heal gave back; only recorded.</summary>
    public float m_fFishHpRecovery = 1f;
    /// <summary>Set by a long strike window and kept for the rest of the fight.</summary>
    public float m_fStrikingDistance;
    /// <summary>1 normally; negative while a reverse pull runs.</summary>
    public float m_fReverseA = 1f;
    /// <summary>1 for a normal strike, -1 for a crazy strike.</summary>
    public float m_fPowerStrike = 1f;
    /// <summary>1 when the fish's level is above the player's, 0 when equal, -1 when below.</summary>
    public int m_nCorrection;
    /// <summary>The screen that receives the callbacks.</summary>
    public UIBase m_pUI;
    /// <summary>The fought fish.</summary>
    public FishObject m_pFish;
    /// <summary>The random value drawn by the last group buff.</summary>
    public float fGroupValue;
    /// <summary>A tension stop runs.</summary>
    public bool m_flagTensionStop;
    /// <summary>A strike window is open.</summary>
    public bool m_flagStriking;
    /// <summary>The needle angles, degrees, that a strike must pass, in order.</summary>
    public float[] m_fStrikingPoints = { -9.3f, -21.3f, -29.7f, -37.8f };
    /// <summary>An event runs; the score does not rise meanwhile.</summary>
    public bool m_flagEvent;
    /// <summary>The event steps of the score.</summary>
    public int[] m_nEventNum = { 5, 9, 13, 15, 18, 22, 25, 30, 35, 41, 44, 47, 53, 60, 62, 67, 73, 77, 80, 86, 93, 99, 101, 106, 113, 117, 119, 122 };

    public EventMgr(UIBase pUI, FishObject pFish)
    {
        m_pUI = pUI;
        m_pFish = pFish;
        int fishLevel = pFish.GetFishTemplate()?.m_wLevel ?? 0;
        m_nCorrection = Math.Sign(fishLevel - SingleTon.MyChar.m_wLevel);
    }

    /// <summary>One step of the event score.</summary>
    public void PlusEventScore()
    {
    }

    /// <summary>Starts the event of one step.</summary>
    internal void OnBuff(int nEventScore)
    {
    }

    internal void GroupA(int nEventScore)
    {
    }

    internal void GroupB(int nEventScore)
    {
    }

    internal void GroupC(int nEventScore)
    {
    }

    internal void GroupD(int nEventScore)
    {
    }

    /// <summary>The end of an event; the schedule passes the step.</summary>
    public void OnCallBackResult(int nValue, GameObject? pObject)
    {
    }

    public float BuffFishPower() => m_fFishPower;
    public float BuffTensionUp() => m_fTensionUp;
    public float BuffTensionDown() => m_fTensionDown;
    public float BuffDistanceUp() => m_fDistanceUp;
    public float BuffFishHPRecovery() => m_fFishHpRecovery;
    public bool BuffTensionStop() => m_flagTensionStop;
    public bool BuffStriking() => m_flagStriking;
    public float[] StrikingPoint() => m_fStrikingPoints;

    /// <summary>Back to a fresh fight; the flags, the reverse pull, the strike kind and the striking distance stay.</summary>
    public void EventReset()
    {
        m_nEventScore = 0;
        m_fFishPower = 1f;
        m_fFishHpRecovery = 1f;
        m_fTensionUp = 0f;
        m_fDistanceUp = 0f;
        m_fTensionDown = 0f;
    }
}
