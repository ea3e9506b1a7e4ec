using Brinewake.Data;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// The start of a strike and the gauge's jitter, the same on both screens.
public sealed partial class FishFight
{
    /// <summary>The strike power of a reverse ("crazy") strike.</summary>
    public const float CrazyStrike = -1f;
    /// <summary>The last of the four striking points, by index.</summary>
    public const int LastStrikingPoint = 3;

    /// <summary>Where the rod rests in the angler's hand when no strike shakes it.</summary>
    public static readonly Vector3 RodRestPosition = Vector3.Zero;

    public GameObject? m_pStrikingPoint, m_pStrikeStartArrow, m_pStrikeEndArrow, m_pStrikeLight;
    /// <summary>The strike marker: a needle on the tension gauge.</summary>
    public GameObject? m_pStrikingDummy;
    /// <summary>The strike marker's angle, degrees, in (-180, 180].</summary>
    public float m_fStrikingDummyPos;
    public GameObject? m_pStrikeFishIconBackImg;
    public TweenScale? m_pStrikeFishIconScale;
    /// <summary>The bonus of each striking point reached, in percent.</summary>
    private static readonly int[] StrikeBonus = { 10, 20, 30, 50 };

    /// <summary>The strike bonus banner and its text.</summary>
    public GameObject? m_pStrikeBuff;
    public UILabel? m_pUILabelStrikingBuff;
    /// <summary>The light marks made at each striking point reached, and their template.</summary>
    public List<GameObject> m_plistStrikeBuffLight = new();
    public GameObject? m_pStrikeBuffLightObject;
    /// <summary>The strike voice has played in this window.</summary>
    public bool m_flagStrikingVoice;
    /// <summary>The foam template, and the foam of the strike under way.</summary>
    public GameObject? m_pWaterFoamEffectObject, m_pWaterFoamEffect;
    /// <summary>The first strike's guide has been asked for in this fight.</summary>
    public bool m_flagFirstStrikeTutorial;
    /// <summary>The one-second surge after a tension stop (4×) or a strike (3×) is due.</summary>
    public bool m_flagBuffTensionStopEnd;
    /// <summary>Time into the surge.</summary>
    public float m_fTensionAfterStopTime;
    /// <summary>The surge follows a tension stop (4×) rather than a strike (3×).</summary>
    public bool m_flagTensionStopEnd;
    /// <summary>The gauge's jitter timer.</summary>
    public float m_fTensionGaugeShakeTime;
    /// <summary>The gauge's jitter direction.</summary>
    public bool m_flagTensionGaugePlusShake;

    public bool IsCrazyStrike => m_pEventMgr?.m_fPowerStrike == CrazyStrike;

    /// <summary>The needle angle of a striking point; past the last, none.</summary>
    public float StrikingPointAngle(int index) => m_pEventMgr?.StrikingPoint() is { } points && index < points.Length ? points[index] : float.NegativeInfinity;

    public void ShowEndArrowAt(int index)
    {
        m_pStrikeEndArrow?.SetActive(true);
        SetZAngle(m_pStrikeEndArrow, StrikingPointAngle(index));
    }

    /// <summary>The needle passed the strike marker while held: the strike is scored from here.</summary>
    public void StartStrike()
    {
        if (StrikingCount <= LastStrikingPoint)
        {
            m_pStrikeStartArrow?.SetActive(false);
            if (!IsCrazyStrike) ShowEndArrowAt(StrikingCount);
            SetDistanceLabelScale(2.5f);
        }
        m_flagStrikingCheck = true;
        Striking = true;
        OnCallBackResult(1004);
        Services.Vibration.Striking();
        ReelSpin(2);
        if (Rules.RodShakeTween is { } shake)
        {
            shake.Enabled = true;
            shake.PlayFromStart();
        }
        EndStrikeFoam();
        m_pWaterFoamEffect = FoamAtFish();
        m_pCameraAni?.Play("Strike");
        GlobalData.OnLoopFXPlay(3);
        if (!m_flagRodShakeSoundCheck)
        {
            GlobalData.OnLoopFXPlay(4);
            m_flagRodShakeSoundCheck = true;
        }
        if (m_flagStrikingVoice) return;
        GlobalData.OnFXSoundPlay((ushort)(IsCrazyStrike ? 39 : Random.Range(0, 2) == 0 ? 24 : 25), Screen.GameObject, 1f);
        m_flagStrikingVoice = true;
    }

    /// <summary>The strike marker's angle now, in (-180, 180].</summary>
    public float MarkerAngle => m_pStrikingDummy == null ? 0f : SignedAngle(m_pStrikingDummy.Transform.LocalEulerAngles.Z);

    /// <summary>Shows the strike window's widgets (true) or ends the strike (false, in the fight only).</summary>
    public void OnStriking(bool flag)
    {
        if (flag)
        {
            m_pStrikeStartArrow?.SetActive(true);
            m_pStrikingPoint?.SetActive(true);
            return;
        }
        if (Phase != FightPhase.Fight) return;
        HideAll(m_pStrikeStartArrow, m_pStrikingPoint, m_pStrikeEndArrow, m_pStrikeLight);
        ShowFishIconBack(false);
        m_pCameraAni?.Stop("Strike");
        if (m_flagStrikingCheck)
        {
            m_fTensionAfterStopTime = 0f;
            m_flagBuffTensionStopEnd = true;
            m_flagTensionStopEnd = false;
        }
        m_flagStrikingCheck = false;
        Striking = false;
        m_flagStrikingValueCheck = false;
        SetDistanceLabelScale(1f);
        RestRod();
        m_flagStrikingVoice = false;
    }

    /// <summary>The strike light (callback 1004 on, 1005 off), yellow in a reverse strike, with the fish icon's back.</summary>
    public void ShowStrikeLight(bool on)
    {
        m_pStrikeLight?.SetActive(on);
        if (on && m_pStrikeLight?.GetComponent<UISprite>() is { } light) light.Color = IsCrazyStrike ? new Color(1f, 240f / 255f, 0f) : Color.White;
        ShowFishIconBack(on);
    }

    private void ShowFishIconBack(bool show)
    {
        if (m_pStrikeFishIconScale != null) m_pStrikeFishIconScale.Enabled = show;
        m_pStrikeFishIconBackImg?.SetActive(show);
    }

    /// <summary>The reel let go while a strike was scored: the strike ends and the rod settles.</summary>
    public void LetGoOfStrike()
    {
        LetGoInStrike();
        RestRod();
    }

    /// <summary>After a strike the reel winds on, the rod settles in the hand and the strike's sounds and foam end.</summary>
    private void RestRod()
    {
        ReelSpin(1);
        if (m_pRod != null)
        {
            m_pRod.Transform.LocalPosition = RodRestPosition;
            if (Rules.RodShakeTween is { } shake) shake.Enabled = false;
        }
        EndStrikeFoam();
        GlobalData.OnLoopFXStop(3);
        GlobalData.OnLoopFXStop(4);
    }

    /// <summary>The reel let go during a strike: the strike ends without its surge (callback 1005) and the panel's shake stops.</summary>
    public void LetGoInStrike()
    {
        SetDistanceLabelScale(1f);
        m_pCameraAni?.Stop("Strike");
        m_flagStrikingCheck = false;
        m_flagBuffTensionStopEnd = false;
        Striking = false;
        OnCallBackResult(1005);
        UpdateTensionUIPosEffect(4);
    }

    /// <summary>A striking point is passed: its light stays, the count goes up and the bonus banner shows the bonus.</summary>
    public void PassStrikingPoint()
    {
        GlobalData.OnFXSoundPlay(23, Screen.GameObject, 1f);
        CreateStrikeBuffLight();
        StrikingCount++;
        ShowAndReplay(m_pStrikeBuff);
        if (m_pUILabelStrikingBuff != null)
            m_pUILabelStrikingBuff.Text = UIBase.FormatText(GlobalData.g_UITemplateMgr.GetTemplate(37, Screen.m_pMyChar.m_wLanguage), StrikeBonus[StrikingCount - 1]);
    }

    /// <summary>Marks a reached striking point: a light left where the end arrow stood.</summary>
    public void CreateStrikeBuffLight()
    {
        if (MakeStrikeBuffLight(m_pStrikeBuffLightObject, m_pStrikeEndArrow, m_pTensionUI) is { } light) m_plistStrikeBuffLight.Add(light);
    }

    /// <summary>Foam where the hooked fish is.</summary>
    public GameObject? FoamAtFish() =>
        m_pWaterFoamEffectObject == null ? null : GameObject.Instantiate(m_pWaterFoamEffectObject, m_pFish?.Transform.Position ?? Vector3.Zero, Quaternion.Identity);

    public void EndStrikeFoam()
    {
        if (m_pWaterFoamEffect != null) GameObject.Destroy(m_pWaterFoamEffect);
        m_pWaterFoamEffect = null;
    }

    /// <summary>Before the tutorial is done, the first strike of a fight asks for its guide (callback 503).</summary>
    public void FirstStrikeTutorial()
    {
        if (Screen.m_pMyChar.m_flagTutorial || m_flagFirstStrikeTutorial) return;
        m_flagFirstStrikeTutorial = true;
        OnCallBackResult(503);
    }

    /// <summary>The surge after a tension stop or a strike, for one second; a reversed pull is not raised.</summary>
    public float SurgeAfterStop(FishTemplate row, EventMgr buffs)
    {
        m_fTensionAfterStopTime += Time.DeltaTime;
        if (m_fTensionAfterStopTime > 1f)
        {
            m_fTensionAfterStopTime = 0f;
            m_flagBuffTensionStopEnd = false;
        }
        float pull = Rules.PullRate(row, buffs);
        return buffs.m_fReverseA != 1f ? pull : pull * (m_flagTensionStopEnd ? 4f : 3f);
    }

    /// <summary>The gauge's jitter: up or down by turns, flipping every 0.1 s.</summary>
    public float Jitter(float fUp, float fDown)
    {
        m_fTensionGaugeShakeTime += Time.DeltaTime;
        if (m_fTensionGaugeShakeTime > 0.1f)
        {
            m_fTensionGaugeShakeTime = 0f;
            m_flagTensionGaugePlusShake = !m_flagTensionGaugePlusShake;
        }
        return m_flagTensionGaugePlusShake ? fUp : -fDown;
    }
}
