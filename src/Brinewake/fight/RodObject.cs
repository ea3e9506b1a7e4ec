using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Presentation;

namespace Brinewake.Fight;

/// <summary>
/// The rod and its lure: plays the rod's states, throws the lure, owns the fishing line and the
/// landing line, and tells the screen when the lure has landed (600, then 501).
/// </summary>
public class RodObject : Behaviour
{
    public const string LurePath = GearModels.PrefabPrefix + GearModels.Lure;
    public const string LandingLineName = "LandingLine";
    /// <summary>Inner nodes of every line the rod makes.</summary>
    public const int LineNodes = 3;
    /// <summary>Where the thrown lure comes down.</summary>
    public static readonly Vector3 CastTarget = new(-0.2f, -0.5f, 10f);
    /// <summary>The lure's flight ends on the first frame it is at or below this height.</summary>
    public const float WaterHeight = -0.5f;
    /// <summary>Seconds after the cast animation starts before the lure leaves the tip.</summary>
    public const float ThrowDelay = 0.3f;
    /// <summary>Seconds of one pull before the rod shakes.</summary>
    public const float ShakeTime = 1.7f;
    /// <summary>The line's step while the lure flies or lies in the water, against the fight's.</summary>
    public const float DriftRate = 0.0005f;
    /// <summary>The screen's notices after the lure lands, and when they come.</summary>
    public const int LandedNotice = 600, SettledNotice = 501;
    public const float LandedDelay = 0.4f, SettledDelay = 1f;
    /// <summary>The least rise of the arc above the tip.</summary>
    public const float MinRise = 0.1f;
    private const int ThrowCallback = 1;
    private const string Idle = "d_idle", Casting = "d_casting", Bite = "d_bite", BiteTug = "d_bite_tug", Tug = "d_tug", Shake = "d_shake";

    /// <summary>The current screen.</summary>
    public UIBase? m_pUI;
    /// <summary>The rod model's clip player.</summary>
    public Animation? m_pAnimation;
    /// <summary>The last requested animation state.</summary>
    public int m_nAniNum;
    /// <summary>The rod tip, where the line starts.</summary>
    public Transform? m_pLureDummy;
    /// <summary>The lure hanging at the tip while ready.</summary>
    public GameObject? m_pReadyLure;
    /// <summary>The thrown lure.</summary>
    public GameObject? m_pLure;
    /// <summary>The lure-effect glow on the thrown lure.</summary>
    public GameObject? m_pEffect;
    /// <summary>Flight start (the tip), target and current lure position.</summary>
    public Vector3 m_vStartPos, m_vEndPos, m_vPos;
    /// <summary>Flight speeds.</summary>
    public float m_fSpeedX, m_fSpeedY, m_fSpeedZ;
    /// <summary>Flight gravity.</summary>
    public float m_fGravity;
    /// <summary>Flight time to the target height.</summary>
    public float m_fEndTime;
    /// <summary>The arc's top height.</summary>
    public float m_fMaxHeight = 4f;
    /// <summary>Rise to the top and drop to the target, from the start height.</summary>
    public float m_fHeight, m_fEndHeight;
    /// <summary>Flight time so far.</summary>
    public float m_fTime;
    /// <summary>Time to the top of the arc.</summary>
    public float m_fMaxTime = 0.73f;
    /// <summary>The lure is in the air.</summary>
    public bool m_flagFly;
    /// <summary>The line is stepped while casting or fighting.</summary>
    public bool m_flagDrawLine;
    /// <summary>The fight runs (the line is stepped at full rate).</summary>
    public bool m_flagFight;
    /// <summary>The fishing line.</summary>
    public FishLineMgr? m_pLineMgr;
    /// <summary>The reel and its clip player.</summary>
    public GameObject? m_pReel;
    public Animation? m_pReelAnimation;
    /// <summary>The reel is held.</summary>
    public bool m_flagTug;
    /// <summary>The current time of the clip "d_bite_tug".</summary>
    public float m_fTugAniTime;
    /// <summary>How long the reel has been held in this pull.</summary>
    public float m_fTugTime;
    /// <summary>The rod shake has started in this pull.</summary>
    public bool m_flagShakeCheck;
    /// <summary>The landing line, on the scene object "LandingLine".</summary>
    public LineRenderer? m_pLandingLine;
    /// <summary>The landing line follows the fish's mouth.</summary>
    public bool m_flagLanding;
    /// <summary>The landed fish's mouth point.</summary>
    public Transform? m_pMouthDummy;
    /// <summary>The splash made when the lure lands.</summary>
    public GameObject? m_pPlopEffect;
    /// <summary>Textured with the equipped gear.</summary>
    public Material? m_pRodMaterial, m_pReelMaterial, m_pLureMaterial;

    // The model's parts: its clip player, the tip with the ready lure, the reel and the three materials.
    protected override void Awake()
    {
        m_pAnimation = GetComponent<Animation>();
        m_pLureDummy = Descendant(GearModels.TipName);
        m_pReadyLure = m_pLureDummy?.Find(GearModels.Lure)?.GameObject;
        m_pReel = (Transform.Find(GearModels.SpinningReel) ?? Transform.Find(GearModels.CastingReel))?.GameObject;
        m_pReelAnimation = m_pReel?.GetComponent<Animation>();
        m_pRodMaterial = GetComponentInChildren<SkinnedMeshRenderer>(true)?.SharedMaterial;
        m_pReelMaterial = m_pReel?.GetComponentInChildren<MeshRenderer>(true)?.SharedMaterial;
        m_pLureMaterial = m_pReadyLure?.GetComponentInChildren<MeshRenderer>(true)?.SharedMaterial;
    }

    private Transform? Descendant(string name) =>
        GetComponentsInChildren<Transform>(true).Find(t => t.GameObject.Name == name);

    protected override void Start()
    {
        m_pUI = GlobalData.GetUIBase;
        PlayIdle();
        m_pReelAnimation?.Stop();
        MakeLineToReadyLure();
        m_pLandingLine = GameObject.Find(LandingLineName)?.GetComponent<LineRenderer>();
        if (m_pLandingLine != null) m_pLandingLine.Enabled = false;
        var record = SingleTon.MyChar;
        SetGearTexture(m_pRodMaterial, record.GetRodTemplate());
        SetGearTexture(m_pReelMaterial, record.GetReelTemplate());
        SetGearTexture(m_pLureMaterial, record.GetLureTemplate());
    }

    private static void SetGearTexture(Material? material, ItemTemplate? item)
    {
        if (material == null || item == null) return;
        material.MainTexture = Resources.Load<Texture2D>(GearModels.TexturePrefix + item.m_szItemTexturePath);
    }

    private void PlayIdle()
    {
        if (m_pAnimation?[Idle] is not { } idle) return;
        idle.Speed = 0.2f;
        m_pAnimation.Play(Idle);
    }

    private void MakeLineToReadyLure() => MakeLine(m_pReadyLure, 0);

    // One line at a time: a new end makes a new line in place of the drawn one (whose pending
    // settle checks then speak to the old line only).
    private void MakeLine(GameObject? end, int nLinePhase)
    {
        if (m_pLureDummy == null || end == null) return;
        DestroyLine();
        m_pLineMgr = new FishLineMgr(m_pLureDummy.GameObject, end, nLinePhase, LineNodes);
    }

    /// <summary>Plays an animation state.</summary>
    public void ChangeAnimation(int num)
    {
        m_nAniNum = num;
        switch (num)
        {
            case 0:
                m_flagFight = false;
                PlayIdle();
                break;
            case 1:
                DestroyLine();
                m_pAnimation?.Play(Casting);
                GlobalData.CreateTimeSchedule(ThrowCallback, null, OnCallBackResult, ThrowDelay, GlobalData.TimeScheduleName);
                break;
            case 2:
                m_flagFight = true;
                if (m_pAnimation?[Bite] is { } bite) bite.Speed = 0.7f;
                m_pAnimation?.Play(Bite);
                break;
            case 3:
            case 4:
                m_pReelAnimation?.Play();
                if (m_pAnimation?[BiteTug] is { } tug) tug.Speed = 1f;
                m_pAnimation?.Play(BiteTug);
                m_pAnimation?.PlayQueued(Tug);
                break;
            case 5:
                GlobalData.OnFXSoundPlay(19, GameObject, 1f);
                m_pAnimation?.CrossFade(Shake, 0.3f);
                break;
            case 6:
                m_pReelAnimation?.Stop();
                if (m_pAnimation?[BiteTug] is not { } back) break;
                back.Speed = -1f;
                back.Time = m_fTugAniTime > 0f ? m_fTugAniTime : back.Length;
                m_pAnimation.Play(BiteTug);
                break;
        }
    }

    /// <summary>The reel held (true) or let go.</summary>
    public void SetTug(bool flagTug)
    {
        m_flagTug = flagTug;
        if (flagTug)
        {
            ChangeAnimation(4);
            return;
        }
        m_flagShakeCheck = false;
        m_fTugTime = 0f;
        ChangeAnimation(6);
    }

    /// <summary>True while the clip "d_shake" plays.</summary>
    public bool IsRodShake() => m_pAnimation?.IsPlaying(Shake) ?? false;

    /// <summary>The thrown lure's world position.</summary>
    public Vector3 GetLurePos() => m_vPos;

    public bool GetIsFly() => m_flagFly;

    private void OnCallBackResult(int nValue, GameObject? pObject)
    {
        if (nValue == ThrowCallback) ThrowLure();
    }

    private void ThrowLure()
    {
        if (m_pLureDummy == null) return;
        m_pReadyLure?.SetActive(false);
        m_pLure = Resources.Load<GameObject>(LurePath) is { } lure ? GameObject.Instantiate(lure) : new GameObject(GearModels.Lure);
        m_pEffect = null;
        if (SingleTon.MyChar.m_wLureEffect && Resources.Load<GameObject>(LureGlow.Path) is { } glow)
            m_pEffect = GameObject.Instantiate(glow, m_pLure.Transform);
        m_vStartPos = m_vPos = m_pLureDummy.Position;
        m_pLure.Transform.Position = m_vStartPos;
        m_vEndPos = CastTarget;
        Setting();
        m_fTime = 0f;
        MakeLine(m_pLure, 1);
        m_flagFly = true;
        m_flagDrawLine = true;
        GlobalData.OnFXSoundPlay(31, GameObject, 1f);
    }

    /// <summary>The arc from the tip over the top height down to the target: gravity, speeds and flight time.</summary>
    public void Setting()
    {
        // A tip at or above the top would give no arc at all: it rises at least a little.
        m_fHeight = MathF.Max(m_fMaxHeight - m_vStartPos.Y, MinRise);
        m_fEndHeight = m_vEndPos.Y - m_vStartPos.Y;
        m_fGravity = 2f * m_fHeight / (m_fMaxTime * m_fMaxTime);
        m_fSpeedY = MathF.Sqrt(2f * m_fGravity * m_fHeight);
        m_fEndTime = (2f * m_fSpeedY + MathF.Sqrt(4f * m_fSpeedY * m_fSpeedY - 8f * m_fGravity * m_fEndHeight)) / (2f * m_fGravity);
        m_fSpeedX = (m_vEndPos.X - m_vStartPos.X) / m_fEndTime;
        m_fSpeedZ = (m_vEndPos.Z - m_vStartPos.Z) / m_fEndTime;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_flagFly) Fly(dt);
        if (m_nAniNum == 0) m_pLineMgr?.OnUpdate(dt * 60f);
        if (m_flagDrawLine) m_pLineMgr?.OnUpdate(m_flagFight ? dt * 60f : dt * 60f * DriftRate);
        if (m_flagLanding && m_pLandingLine != null && m_pMouthDummy is { IsDestroyed: false } mouth)
            m_pLandingLine.SetPosition(1, mouth.Position);
        m_fTugAniTime = m_pAnimation?[BiteTug]?.Time ?? 0f;
        if ((m_pUI as IFightScreen)?.Fight.Phase == FightPhase.Fight && m_flagTug && !m_flagShakeCheck)
        {
            m_fTugTime += dt;
            if (m_fTugTime >= ShakeTime)
            {
                m_flagShakeCheck = true;
                ChangeAnimation(5);
            }
        }
    }

    private void Fly(float dt)
    {
        if (m_vPos.Y > WaterHeight)
        {
            m_fTime += dt;
            m_vPos = m_vStartPos + new Vector3(m_fSpeedX * m_fTime, m_fSpeedY * m_fTime - m_fGravity * m_fTime * m_fTime / 2f, m_fSpeedZ * m_fTime);
            if (m_pLure is { IsDestroyed: false } lure) lure.Transform.Position = m_vPos;
            return;
        }
        m_flagFly = false;
        if (m_pPlopEffect != null) GameObject.Instantiate(m_pPlopEffect, m_vPos + new Vector3(0f, 0.5f, -2f), Quaternion.Identity);
        GlobalData.OnFXSoundPlay(11, GameObject, 1f);
        if (m_pUI is { } screen)
        {
            GlobalData.CreateTimeSchedule(LandedNotice, null, screen.OnCallBackResult, LandedDelay, GlobalData.TimeScheduleName);
            GlobalData.CreateTimeSchedule(SettledNotice, null, screen.OnCallBackResult, SettledDelay, GlobalData.TimeScheduleName);
        }
    }

    /// <summary>The line now runs from the tip to the fish's mouth; the thrown lure goes.</summary>
    public void CatchLure(Transform? MouthDummy)
    {
        MakeLine(MouthDummy?.GameObject, 2);
        if (m_pLure != null) Destroy(m_pLure);
        m_pLure = null;
    }

    /// <summary>The line runs from the tip to the ready lure.</summary>
    public void CastingLure() => MakeLine(m_pReadyLure, 1);

    /// <summary>Back to ready.</summary>
    public void Reset()
    {
        m_pReelAnimation?.Stop();
        m_fTime = 0f;
        m_flagFly = false;
        m_flagDrawLine = false;
        MakeLineToReadyLure();
        m_pReadyLure?.SetActive(true);
        if (m_pLandingLine != null) m_pLandingLine.Enabled = false;
        m_flagLanding = false;
    }

    /// <summary>Destroys the line's parent object.</summary>
    public void DestroyLine()
    {
        if (m_pLineMgr?.GetFishLineObjectMgrGameObject() is { } line) Destroy(line);
    }

    /// <summary>The landing line to the landed fish's mouth.</summary>
    public void SetLandingLine(Transform? MouthDummy)
    {
        if (m_pLandingLine == null) return;
        m_pLandingLine.Enabled = true;
        m_flagLanding = true;
        m_pMouthDummy = MouthDummy;
        if (Resources.Load<Material>(FishLineMgr.MaterialPath) is { } material) m_pLandingLine.SharedMaterial = material;
        m_pLandingLine.StartColor = FishLineMgr.StartColor;
        m_pLandingLine.EndColor = FishLineMgr.EndColor;
        m_pLandingLine.PositionCount = 2;
        m_pLandingLine.SetPosition(0, m_pLandingLine.Transform.Position);
        if (MouthDummy != null) m_pLandingLine.SetPosition(1, MouthDummy.Position);
        m_pLandingLine.GameObject.Layer = Layers.NameToLayer("UI");
    }

    /// <summary>Stores the splash template.</summary>
    public void SetEffect(GameObject? pPlopEffect) => m_pPlopEffect = pPlopEffect;
}
