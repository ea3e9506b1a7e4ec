using Brinewake.Data;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

/// <summary>
/// The fight buff manager: raises the event score over a fight and runs the buffs of its steps,
/// telling the screen (1002 and 1003 strike window, 1006 and 1007 tension stop, 1201 and 1200
/// group buff or reverse pull). It follows its fish's battle mode. Each manager is one fight:
/// making it starts the screen's next fight generation, and the ends of an earlier fight's
/// manager are ignored.
/// </summary>
public class EventMgr
{
    public const int StrikeOpened = 1002, StrikeClosed = 1003, TensionStopStarted = 1006, TensionStopEnded = 1007,
        BuffEnded = 1200, BuffStarted = 1201;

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
    /// <summary>The fight generation this manager belongs to.</summary>
    public readonly int m_nGeneration;

    private readonly FishFight m_pFight;

    public EventMgr(IFightScreen pUI, FishObject pFish)
    {
        m_pFight = pUI.Fight;
        m_pUI = m_pFight.Screen;
        m_pFish = pFish;
        int fishLevel = pFish.GetFishTemplate()?.m_wLevel ?? 0;
        m_nCorrection = Math.Sign(fishLevel - SingleTon.MyChar.m_wLevel);
        m_nGeneration = ++m_pFight.Generation;
    }

    private MyObject Record => SingleTon.MyChar;
    private FishTemplate? Row => m_pFish.GetFishTemplate();
    private int Map => Row?.m_wMapID ?? 0;
    private int Rarity => Row?.m_bRarity ?? 0;
    private bool Battle => m_pFish.VSMode;
    private bool Far => m_pFish.m_fDistance > (Record.m_wItemData[3] + Record.m_wULine) * 0.7f;

    /// <summary>The strike time factor, from the strike-time capsule and bonus.</summary>
    private float StrikeTime => (Record.isApplyCapsuleItemSTime ? 1.2f : 1f) + (Record.m_wStkTime > 0f ? Record.m_wStkTime * 0.01f : 0f);

    /// <summary>One step of the event score.</summary>
    public void PlusEventScore()
    {
        if (m_flagEvent || m_pFish.m_nHp < m_pFish.m_nMaxHp * 0.05f) return;
        m_nEventScore++;
        OnBuff(m_nEventScore - m_nCorrection);
        if (m_flagEvent) m_pFish.FishEventJump();
    }

    /// <summary>Starts the event of one step.</summary>
    internal void OnBuff(int nEventScore)
    {
        int s = nEventScore;
        float t = StrikeTime;
        bool mapOver2 = Map > 2 || Battle, mapOver5 = Map > 5 || Battle;
        switch (s)
        {
            case 5: Pick(Draw(2), () => TensionStop(s, 3f), () => Strike(s, 3f * t)); break;
            case 22 when Rarity <= 1 && Map <= 5: m_nEventScore = 7; break;
            case 9: case 22: GroupA(s); break;
            case 13: Pick(Draw(Battle ? 1 : 2), () => TensionStop(s, 3.5f), () => Strike(s, 3.5f * t), () => LongStrike(s, 3.5f * t, 5f)); break;
            case 15: ReverseOrJump(s, mapOver2, -3.5f, 0.25f, 17); break;
            case 18: Strike(s, 3f * t); break;
            case 25: FarStrike(s, Map > 5, 3.5f * t); break;
            case 30: ReverseOrJump(s, mapOver2, -3.5f, 0.25f, 34); break;
            case 35: Pick(Draw(1), () => TensionStop(s, 3f), () => Strike(s, 3.5f * t)); break;
            case 41: GroupB(s); break;
            case 44: ReverseOrJump(s, mapOver2, -3.5f, 0.25f, 46); break;
            case 47 when Rarity < 3: m_nEventScore = 20; break;
            case 47: Pick(Draw(3), () => TensionStop(s, 5f), () => Strike(s, 3.5f * t), () => LongStrike(s, 4f * t, 6f)); break;
            case 53: FarStrike(s, Map > 5, 4f * t); break;
            case 60: ReverseOrJump(s, mapOver2, -3.5f, 0.25f, 65); break;
            case 62: MaybeReverseOrJump(s, mapOver5, 65); break;
            case 67: GroupC(s); break;
            case 73: Strike(s, 3.5f * t); break;
            case 77: ReverseOrJump(s, mapOver2, -4f, 0.25f, 79); break;
            case 80: if (Draw(1) == 0) GroupC(s); break;
            case 86 when Rarity < 4: m_nEventScore = 45; break;
            case 86: Pick(Draw(3), () => TensionStop(s, 3f), () => Strike(s, 3.5f * t), () => LongStrike(s, 4f * t, 6f)); break;
            case 93: FarStrike(s, mapOver5, 4.5f * t); break;
            case 99: ReverseOrJump(s, mapOver2, -3.5f, 0.25f, 105); break;
            case 101: MaybeReverseOrJump(s, mapOver5, 105); break;
            case 106: if (Draw(1) == 0) Strike(s, 4.5f * t); break;
            case 113: GroupD(s); break;
            case 117: ReverseOrJump(s, mapOver2, -3.5f, 0.25f, 121); break;
            case 119: MaybeReverseOrJump(s, mapOver5, 121); break;
            case 122: Pick(Draw(1), () => TensionStop(s, 3f), () => Strike(s, 5f * t)); break;
            case 124: m_nEventScore = 20; break;
        }
    }

    /// <summary>A random integer from 0 to <paramref name="top"/>, both included.</summary>
    private static int Draw(int top) => Random.Range(0, top + 1);

    /// <summary>Runs the event of the drawn number; a number past the list starts nothing.</summary>
    private static void Pick(int drawn, params Action[] events)
    {
        if (drawn < events.Length) events[drawn]();
    }

    private void Strike(int s, float fTime)
    {
        m_flagStriking = true;
        Start(s, StrikeOpened, fTime);
    }

    private void LongStrike(int s, float fTime, float fDistance)
    {
        m_fStrikingDistance = fDistance;
        Strike(s, fTime);
    }

    /// <summary>A strike when the fish is far out (or in battle), crazy when <paramref name="crazy"/>.</summary>
    private void FarStrike(int s, bool crazy, float fTime)
    {
        if (!Far && !Battle) return;
        if (crazy) m_fPowerStrike = -1f;
        Strike(s, fTime);
    }

    private void TensionStop(int s, float fTime)
    {
        m_flagTensionStop = true;
        Start(s, TensionStopStarted, fTime);
    }

    /// <summary>A reverse pull, only while the reel is held.</summary>
    private void Reverse(int s, float v, float fTime)
    {
        if (!m_pFish.m_flagTug) return;
        m_fReverseA = v;
        Start(s, BuffStarted, fTime);
    }

    private void ReverseOrJump(int s, bool allowed, float v, float fTime, int jumpTo)
    {
        if (allowed) Reverse(s, v, fTime);
        else m_nEventScore = jumpTo;
    }

    private void MaybeReverseOrJump(int s, bool allowed, int jumpTo)
    {
        if (!allowed) m_nEventScore = jumpTo;
        else if (Draw(1) == 0) Reverse(s, -4f, 0.3f);
    }

    /// <summary>Marks an event running, tells the screen and schedules its end.</summary>
    private void Start(int s, int nNotice, float fTime)
    {
        m_flagEvent = true;
        Notify(nNotice);
        int generation = m_nGeneration;
        GlobalData.CreateTimeSchedule(s, null, (v, o) => OnEventEnd(v, generation), fTime, GlobalData.TimeScheduleName);
    }

    private void Notify(int nValue)
    {
        if (m_pFight.Generation == m_nGeneration) m_pUI.OnCallBackResult(nValue, null);
    }

    // Group buffs: a random value v, and a draw k from 1 to the top that picks the factor.

    internal void GroupA(int nEventScore) => Group(nEventScore, 0.5f, 100, k => k switch
    {
        <= 25 => (() => m_fFishPower = 1.3f + fGroupValue, 2f, 3f),
        <= 50 => (() => m_fTensionUp = 1.5f + fGroupValue, 2f, 3f),
        <= 75 => (() => m_fDistanceUp = 1f + fGroupValue, 4f, 5f),
        _ => (() => m_fTensionDown = fGroupValue - 0.5f, 2f, 3f),
    });

    internal void GroupB(int nEventScore) => Group(nEventScore, 0.4f, SecondGroupsTop, k => k switch
    {
        <= 30 => (() => m_fFishPower = 2f + fGroupValue, 3f, 4f),
        <= 60 => (() => m_fTensionUp = fGroupValue - 0.7f, 2f, 4f),
        <= 90 => (() => m_fDistanceUp = 1.5f + fGroupValue, 4f, 5f),
        _ => (() => Heal(0.25f), 0.1f, 0.1f),
    });

    internal void GroupC(int nEventScore) => Group(nEventScore, 0.5f, 100, k => k switch
    {
        <= 25 => (() => m_fFishPower = 3f + fGroupValue, 3f, 5f),
        <= 50 => (() => m_fTensionUp = 1.7f + fGroupValue, 3f, 5f),
        <= 75 => (() => m_fDistanceUp = 2f + fGroupValue, 4f, 5f),
        _ => (() => m_fTensionDown = fGroupValue - 0.9f, 3f, 5f),
    });

    // The fish-power factor is kept at 0 or above: the buff weakens the pull, never reverses it.
    internal void GroupD(int nEventScore) => Group(nEventScore, 0.3f, SecondGroupsTop, k => k switch
    {
        <= 30 => (() => m_fFishPower = MathF.Max(0f, fGroupValue - 0.9f), 4f, 5f),
        <= 60 => (() => m_fTensionUp = fGroupValue - 0.9f, 4f, 5f),
        <= 90 => (() => m_fDistanceUp = 3f + fGroupValue, 4f, 5f),
        _ => (() => Heal(0.5f), 0.1f, 0.1f),
    });

    /// <summary>The top of groups B and D's draw by map; 0 on map id 0, which draws no k and takes the first row.</summary>
    private int SecondGroupsTop => Battle || Map == 1 ? 60 : Map == 2 ? 90 : Map >= 3 ? 100 : 0;

    private void Heal(float fShare)
    {
        m_fFishHpRecovery = fShare;
        m_pFish.SetFishHP(fShare);
    }

    private void Group(int s, float vTop, int kTop, Func<int, (Action Apply, float MinTime, float MaxTime)> byDraw)
    {
        fGroupValue = Random.Range(0.1f, vTop);
        int k = kTop == 0 ? 1 : Random.Range(1, kTop + 1);
        var (apply, minTime, maxTime) = byDraw(k);
        apply();
        Start(s, BuffStarted, Random.Range(minTime, maxTime));
    }

    /// <summary>The end of an event; the schedule passes the step.</summary>
    public void OnCallBackResult(int nValue, GameObject? pObject)
    {
        switch (nValue)
        {
            case 5: case 13: case 35: case 47: case 86:
                if (m_flagTensionStop) EndTensionStop();
                else if (m_flagStriking) CloseStrike();
                else return;
                break;
            case 122:
                if (m_flagTensionStop) EndTensionStop();
                if (m_flagStriking) CloseStrike();
                break;
            case 18: case 73: case 106:
                CloseStrike();
                break;
            case 25: case 53: case 93:
                if (!m_flagStriking) return;
                CloseStrike();
                m_fPowerStrike = 1f;
                break;
            case 15: case 30: case 44: case 60: case 62: case 77: case 99: case 101: case 117: case 119:
                if (m_fReverseA >= 0f) return;
                m_fReverseA = 1f;
                Notify(BuffEnded);
                break;
            case 9: case 22: case 67: case 80:
                m_fTensionDown = 0f;
                EndGroup();
                break;
            case 41: case 113:
                EndGroup();
                break;
            default:
                return;
        }
        m_flagEvent = false;
    }

    /// <summary>An end of this manager's own schedule; an end of an earlier fight is dropped.</summary>
    private void OnEventEnd(int nValue, int generation)
    {
        if (generation == m_pFight.Generation) OnCallBackResult(nValue, null);
    }

    private void EndTensionStop()
    {
        m_flagTensionStop = false;
        Notify(TensionStopEnded);
    }

    private void CloseStrike()
    {
        m_flagStriking = false;
        Notify(StrikeClosed);
    }

    // The end of a group puts the distance factor back to its start value.
    private void EndGroup()
    {
        m_fFishPower = 1f;
        m_fTensionUp = 0f;
        m_fDistanceUp = 0f;
        Notify(BuffEnded);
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
