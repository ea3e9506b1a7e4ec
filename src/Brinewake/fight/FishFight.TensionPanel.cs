/*
 * Moves the tension panel, runs the rod-shake loop sound and scales the distance label. FightStep
 * drives it each frame: WindReel asks for type 1, GiveLine for type 2, with type 4 on the first
 * frame of letting go. Type 3 follows type 1 while the reel is wound during a strike, tension stop
 * or rod shake. Sinking changes Y and the shake changes X, so both can act in one frame. Type 4
 * clears what the shake leaves behind.
 */
using Brinewake.Frame;

namespace Brinewake.Fight;

// The tension panel's motion and the rod-shake sound, the same on both screens.
public sealed partial class FishFight
{
    public GameObject? m_pTensionUI;
    /// <summary>The tension panel's rest position.</summary>
    public Vector3 m_vTensionPos;
    public TweenPosition? m_pTweenPosTension;
    /// <summary>
    /// Set on the first release frame and cleared by winding, so type 2, asked for every frame,
    /// starts the tween and sound 20 once per release.
    /// </summary>
    public bool m_flagTensionTweenCheck;
    /// <summary>The tension panel's shake timer.</summary>
    public float m_fTensionEffectTime;
    /// <summary>The tension panel's shake direction.</summary>
    public bool m_flagTensionShakeLeft = true;
    /// <summary>The rod-shake loop (sound 4) plays.</summary>
    public bool m_flagRodShakeSoundCheck;
    /// <summary>The fish's distance label; it swells while the rod shakes.</summary>
    public UILabel? m_pUILabelDistance;

    /// <summary>Frame time in steps of 1/60 s.</summary>
    public static float Steps => Time.DeltaTime * 60f;

    /// <summary>The tension panel: 0 home, 1 sinks while reeling, 2 springs back once on release, 3 shakes, 4 the shake ends.</summary>
    public void UpdateTensionUIPosEffect(int nType)
    {
        if (m_pTensionUI == null) return;
        var panel = m_pTensionUI.Transform;
        switch (nType)
        {
            case 0:
                panel.LocalPosition = Vector3.Zero;
                m_fTensionEffectTime = 0f;
                break;
            case 1:
                // From 0, 0.6 units per 1/60 s reaches the -60 floor after 100 steps, about 1.7 s.
                panel.LocalPosition = panel.LocalPosition with { Y = MathF.Max(panel.LocalPosition.Y - 0.6f * Steps, -60f) };
                m_flagTensionTweenCheck = false;
                break;
            case 2:
                if (!m_flagTensionTweenCheck)
                {
                    m_flagTensionTweenCheck = true;
                    if (m_pTweenPosTension != null)
                    {
                        m_pTweenPosTension.From = panel.LocalPosition;
                        m_pTweenPosTension.PlayFromStart();
                    }
                    GlobalData.OnFXSoundPlay(20, Screen.GameObject, 1f);
                }
                m_vTensionPos = panel.LocalPosition;
                break;
            case 3:
                ShakeTensionPanel(panel);
                break;
            case 4:
                m_fTensionEffectTime = 0f;
                panel.LocalPosition = panel.LocalPosition with { X = 0f };
                ShakePlusDistance = 0f;
                StopRodShakeSound();
                break;
        }
    }

    private void ShakeTensionPanel(Transform panel)
    {
        m_fTensionEffectTime += Time.DeltaTime;
        // At 60 frames a second the fifth frame (0.083 s) passes 0.07 s: starting left from X 0,
        // the panel reaches -4, then swings between 1 and -4.
        if (m_fTensionEffectTime > 0.07f)
        {
            m_fTensionEffectTime = 0f;
            m_flagTensionShakeLeft = !m_flagTensionShakeLeft;
        }
        float dx = (m_flagTensionShakeLeft ? -1f : 1f) * Steps;
        panel.LocalPosition = panel.LocalPosition with { X = panel.LocalPosition.X + dx };
        ShakePlusDistance = 1f;
        bool tensionStop = m_pEventMgr?.BuffTensionStop() ?? false;
        // StartStrike sets its own label scale of 2.5; going on from here during a strike would
        // overwrite it with 1.7.
        if (Striking || tensionStop || (m_pFish?.FishDie() ?? false))
        {
            if (tensionStop) Rules.QuietShakeForTensionStop();
            return;
        }
        if (!m_flagRodShakeSoundCheck)
        {
            m_flagRodShakeSoundCheck = true;
            GlobalData.OnLoopFXPlay(4);
        }
        SetDistanceLabelScale(1.7f);
    }

    public void StopRodShakeSound()
    {
        // The flag decides only whether the loop is stopped; the label returns to normal size
        // either way.
        if (m_flagRodShakeSoundCheck) GlobalData.OnLoopFXStop(4);
        m_flagRodShakeSoundCheck = false;
        SetDistanceLabelScale(1f);
    }

    public void SetDistanceLabelScale(float fScale)
    {
        if (m_pUILabelDistance != null) m_pUILabelDistance.Transform.LocalScale = new Vector3(fScale, fScale, 1f);
    }
}
