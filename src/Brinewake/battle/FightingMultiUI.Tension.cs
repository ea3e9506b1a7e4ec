using Brinewake.Data;
using Brinewake.Fight;
using Brinewake.Frame;
using static Brinewake.Fight.FightWidgets;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Battle;

// The battle's tension gauge, the tension panel's motion and the reel's spin.
// Rates are per 1/60 s and applied as rate × frame time × 60.
public partial class FightingMultiUI
{
    /// <summary>Timer and value of the random fish-power factor (1.0 to 1.4, drawn every 4 s).</summary>
    public float m_fTensionGaugeChangeTime, m_fTensionGaugeChangeValue = 1f;
    /// <summary>Set by the closing count before its fail: the match ran out on the tension's side.</summary>
    public bool m_flagTensionFail;


    private float AttackSpeed => FishObject.AttackInterval(m_pMyChar);

    public bool TensionWarningsShown => MatchState != eMultiGameState.Holding;

    /// <summary>One frame of the tension gauge in the fight; it stands still during a hold.</summary>
    public void UpdateTensionGage(bool flagDrag)
    {
        if (MatchState == eMultiGameState.Holding) return;
        m_fTensionGaugeChangeTime += Time.DeltaTime;
        if (m_fTensionGaugeChangeTime >= 4f)
        {
            m_fTensionGaugeChangeTime = 0f;
            m_fTensionGaugeChangeValue = Random.Range(10, 15) * 0.1f;
        }
        if (Fight.m_pFish?.GetFishTemplate() is not { } row || Fight.m_pEventMgr is not { } buffs) return;
        Fight.m_fTensionGauge += (flagDrag ? HeldChange(row, buffs) : -ReleasedFall(buffs, PullRate(row, buffs))) * FishFight.Steps;
    }

    /// <summary>The reeling rise per 1/60 s (negative in a reverse event).</summary>
    public float PullRate(FishTemplate row, EventMgr buffs)
    {
        var r = m_pMyChar;
        float pull = m_fTensionGaugeChangeValue * 20f * ((row.m_wStr * buffs.BuffFishPower() + 100f) / (r.m_wStr + 100f)) * LevelRatio(row) + 130f;
        return pull * (buffs.BuffTensionUp() + 1.1f - Fight.ShakePlusDistance / 10f) * buffs.m_fReverseA * 0.001f * 0.6f / 60f / AttackSpeed;
    }

    /// <summary>The fish's level against the player's.</summary>
    private float LevelRatio(FishTemplate row) => (row.m_wLevel + 100f) / (m_pMyChar.m_wLevel + 100f);

    private float ReleasedFall(EventMgr buffs, float pull)
    {
        if (buffs.BuffTensionStop()) return MathF.Abs(pull) * 3f;
        Fight.m_flagBuffTensionStopEnd = false;
        return MathF.Abs(pull) * 2.5f * (buffs.BuffTensionDown() + 1f);
    }

    private float HeldChange(FishTemplate row, EventMgr buffs)
    {
        if (Fight.m_pFish!.FishDie()) return Fight.Jitter(0.0017f, 0.0017f);
        if (Fight.m_flagBuffTensionStopEnd) return Fight.SurgeAfterStop(row, buffs);
        if (m_flagStriking) return StrikeChange();
        if (buffs.BuffTensionStop())
        {
            int j = Random.Range(0, 3);
            float k = (LevelRatio(row) + Random.Range(0.1f, 0.5f)) / 1000f + 0.003f;
            return Fight.Jitter(j == 1 ? k : 0.003f, j == 2 ? k : 0.003f);
        }
        return PullRate(row, buffs);
    }

    /// <summary>A strike pushes the gauge up less at each stage and not at all after the fourth; a reverse strike pulls it down.</summary>
    private float StrikeChange()
    {
        int c = Fight.StrikingCount;
        if (c >= 4) return 0f;
        float s = 1f;
        if (Fight.m_pFish != null) Fight.m_pFish.m_fCrazyValue = 1f;
        if (Fight.IsCrazyStrike)
        {
            if (Fight.m_pFish != null) Fight.m_pFish.m_fCrazyValue = 0.3f;
            s = -(c * 0.5f + 5f);
        }
        return s * ((m_pMyChar.m_wItemData[0] / 1000f + 30f) * ((10 - c) / 10f) * 0.001f * 0.6f / 60f / AttackSpeed);
    }

    // The battle's tension stop ends the rod-shake loop whether it was playing or not.
    public void QuietShakeForTensionStop()
    {
        GlobalData.OnLoopFXStop(4);
        Fight.SetDistanceLabelScale(1f);
    }
}
