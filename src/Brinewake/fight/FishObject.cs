using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

/// <summary>
/// The hooked fish: takes the player's hits, pulls against the line and reports to its screen
/// (1000 a hit, 1001 a heavy hit, 1100 within reach, 1202 no HP left, the line-length failure).
/// The same fish serves the battle screen, where it runs in battle mode. Its row is a copy made
/// for the fight, so the fight's changes never reach the shared table.
/// </summary>
public partial class FishObject : Behaviour
{
    public const int HitDealt = 1000, HeavyHit = 1001, WithinReach = 1100, NoHpLeft = 1202;
    public const string BattleScene = "Fishing_multi", LandingHolderName = LandingHolder.HolderName;

    /// <summary>Whale models: other clips and effects, and an extra sound.</summary>
    private static readonly HashSet<string> WhaleModels = new() { "F195N01A", "F194N01A", "F0010A", "F194N05A" };
    private static readonly string[] ClipNames =
        { FishClips.Idle, FishClips.Jump, FishClips.Struggle, FishClips.Swim, FishClips.FightingJump, FishClips.LandingJump };
    private const string ClipPrefix = "FishAni/";

    /// <summary>The current screen.</summary>
    public UIBase? m_pUI;
    internal FishFight? Fight => (m_pUI as IFightScreen)?.Fight;
    /// <summary>The fish's row for this fight (a copy of the table's).</summary>
    public FishTemplate? m_pFishTemplate;
    /// <summary>The fight buff manager.</summary>
    public EventMgr? m_pEventMgr;
    /// <summary>The six fish clips loaded at creation.</summary>
    public AnimationClip?[] m_pAnimationClips = new AnimationClip?[6];
    /// <summary>The model's clip player.</summary>
    public Animation? m_pAnimation;
    /// <summary>The mouth point, where the line attaches.</summary>
    public Transform? m_pMouthDummy;
    /// <summary>The fish's status: 0 drifting, 1 swimming out, 2 the fight, 3 landing, 4 escaped.</summary>
    public int m_nStatus;
    /// <summary>The reel is held (the line is under tug).</summary>
    public bool m_flagTug;
    /// <summary>Maximum and current hit points.</summary>
    public int m_nMaxHp = 100, m_nHp = 100;

    public UILabel? m_pUILabelDistance, m_pUILabelDamage;
    public GameObject? m_pDanger, m_pDangerEffect;
    /// <summary>The fish icon (only kept).</summary>
    public UISprite? m_pUISpriteFishIcon;
    public UISprite? m_pUISpriteFishHP;
    /// <summary>Time since the damage label was last shown.</summary>
    public float m_fDamageDisplayTime;
    /// <summary>Time since the last hit while the reel is held.</summary>
    public float m_fAttackTime;
    /// <summary>The last hit's damage.</summary>
    public int m_nDamage;
    /// <summary>Damage gathered since the last heavy-hit report.</summary>
    public int m_nEventFishHp;
    /// <summary>Battle: progress of the total-damage counter.</summary>
    public float m_fTotalDamageTime;

    /// <summary>The water-move effect that follows the fish.</summary>
    public GameObject? m_pMoveEffect;
    /// <summary>The jump and splash effect templates.</summary>
    public GameObject? m_pJumpEffect, m_pSplashEffect;
    /// <summary>The landing holder, the scene object "FishPosAni".</summary>
    public GameObject? m_pFishPosAni;

    /// <summary>Battle mode.</summary>
    public bool VSMode;
    /// <summary>Battle: factor on the hit interval during a crazy strike.</summary>
    public float m_fCrazyValue = 1f;
    /// <summary>Battle: hit counter, and the bonus added to every hit.</summary>
    public float m_fMultiGameTime, m_fMultiTimeDmg;

    private static MyObject Record => SingleTon.MyChar;
    private bool IsWhale => WhaleModels.Contains(GameObject.Name);
    private float JumpLength => m_pAnimation?[FishClips.FightingJump]?.Length ?? 0f;

    protected override void Awake()
    {
        VSMode = GameEngine.Current?.ActiveSceneName == BattleScene;
        m_pUI = GlobalData.GetUIBase;
        m_pAnimation = GameObject.GetOrAddComponent<Animation>();
        LoadClips();
        m_pMouthDummy = FindBelow(Transform, FishModels.MouthName);
        m_pTransformGameObject = new GameObject("FishLookAt");
        m_pFishPosAni = GameObject.Find(LandingHolderName);
        if (m_pFishPosAni != null)
        {
            m_pFishPosAni.Transform.Position = new Vector3(0f, -0.5f, 2.5f);
            m_pFishPosAni.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        }
        m_fMaxLineDistance = LineLength(Record);
    }

    protected override void Start()
    {
        if (m_nStatus == 0) Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        m_vFishPos = Transform.LocalPosition;
        m_pAnimation?.Play(FishClips.Swim);
    }

    protected override void OnDestroy() => Destroy(m_pTransformGameObject);

    private void LoadClips()
    {
        for (int i = 0; i < ClipNames.Length; i++)
        {
            string file = ClipNames[i];
            if (IsWhale && file == FishClips.Swim) file = FishClips.WhaleSwim;
            if (IsWhale && file == FishClips.FightingJump) file = FishClips.WhaleJump;
            m_pAnimationClips[i] = Resources.Load<AnimationClip>(ClipPrefix + file);
            if (m_pAnimationClips[i] is { } clip) m_pAnimation!.AddClip(clip, ClipNames[i]);
        }
    }

    private static Transform? FindBelow(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindBelow(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The line's length: the equipped line and every bonus on it.</summary>
    internal static float LineLength(MyObject r)
    {
        float length = (r.GetLineTemplate()?.m_wData[3] ?? 0) + GlobalData.g_AquaSlotTemplateMgr.m_AquaBuff[3]
            + Treasure(r, 3) * 50f + r.m_LineUpCounter + r.m_wULine;
        if (r.m_isSpecialBuff && !r.SecretMode && r.m_SpecialBuffItem is { Length: > 3 } special) length += special[3];
        return length;
    }

    internal static ushort Treasure(MyObject r, int i) => r.m_wTreasureBuff is { } t && i < t.Length ? t[i] : (ushort)0;

    /// <summary>Takes a copy of the row for this fight, works out the hit points, then the scale.</summary>
    public void SetFishTemplate(FishTemplate pFishTemplate)
    {
        var r = Record;
        var row = pFishTemplate.Copy();
        int hp = (int)(row.m_nHp * GearFactor(r));
        if (r.m_flagChallenge) hp = (int)(hp * (r.m_wChallengeCount * 0.2f + 1f));
        if (r.m_flagRetry)
        {
            row.m_wStr = (ushort)Math.Max(0, row.m_wStr - 2);
            hp = (int)(hp * 0.9f);
        }
        if (!r.m_flagTutorial) hp = (int)(hp * 0.2f);
        if (r.SecretMode) DrawSecretStats(row, r);
        m_pFishTemplate = row;
        m_nMaxHp = m_nHp = hp;
        GlobalData.g_FishTemplateMgr.FishScale(row, Transform);
    }

    /// <summary>1, plus 0.1 for a rod and 0.1 for a line better than the gear's average.</summary>
    internal static float GearFactor(MyObject r)
    {
        int rod = r.m_wRod - 1000, line = r.m_wLine - 4000;
        int average = (r.m_wReel - 2000 + rod + r.m_wLure - 3000 + line) / 4 + 1;
        return 1f + (rod > average ? 0.1f : 0f) + (line > average ? 0.1f : 0f);
    }

    private static void DrawSecretStats(FishTemplate row, MyObject r)
    {
        row.m_wStr = (ushort)(r.m_wStr + Random.Range(1, 4));
        row.m_wLevel = (ushort)(r.m_wLevel + Random.Range(1, 4));
        row.m_wDP = (ushort)(r.m_wLevel * 5 + 25 + Random.Range(1, 4) * 5);
        row.m_wDex = (ushort)(r.m_wLevel < 3 ? 1 : r.m_wLevel / 3 + Random.Range(0, 2));
    }

    /// <summary>Stores the heads-up widgets.</summary>
    public void SetFishUI(UILabel? pLabelDistance, UISprite? pSpriteFishIcon, UISprite? pSpriteHP, UILabel? pLabelDamage, GameObject? pDanger, GameObject? pDangerEffect)
    {
        m_pUILabelDistance = pLabelDistance;
        m_pUISpriteFishIcon = pSpriteFishIcon;
        m_pUISpriteFishHP = pSpriteHP;
        m_pUILabelDamage = pLabelDamage;
        m_pDanger = pDanger;
        m_pDangerEffect = pDangerEffect;
    }

    /// <summary>Stores the effects (a whale brings its own jump and splash); the move effect trails the fish.</summary>
    public void SetFishEffect(GameObject? pMoveEffect, GameObject? pJumpEffect, GameObject? pSplashEffect)
    {
        m_pMoveEffect = pMoveEffect;
        m_pJumpEffect = IsWhale ? Resources.Load<GameObject>(WaterEffects.WhaleJumpingPath) : pJumpEffect;
        m_pSplashEffect = IsWhale ? Resources.Load<GameObject>(WaterEffects.WhaleSplashPath) : pSplashEffect;
        if (m_pMoveEffect == null) return;
        // Behind the fish: the model's head points along +z.
        float s = Transform.LocalScale.X;
        m_pMoveEffect.Transform.LocalPosition = new Vector3(0f, 0f, -3f / (s * s));
    }

    public void SetEventMgr(EventMgr pEventMgr) => m_pEventMgr = pEventMgr;

    public FishTemplate? GetFishTemplate() => m_pFishTemplate;

    /// <summary>The mouth transform.</summary>
    public Transform? GetMouthDummy() => m_pMouthDummy;

    public void ChangeStatus(int nStatus)
    {
        m_nStatus = nStatus;
        if (nStatus == 2)
        {
            Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            m_fFishDirTime = Random.Range(1, 4);
        }
        else if (nStatus == 1)
        {
            m_vFishPos.Z = 10f;
            ApplyPosition();
            m_vFishPos.Z = m_fMaxVFos;
            m_fDistance = (m_pFishTemplate?.m_wLevel ?? 0) + 10f;
        }
    }

    /// <summary>The reel held (true) or let go.</summary>
    public void TugStatus(bool flagTug) => m_flagTug = flagTug;

    public bool FishDie() => m_nHp <= 0;

    // Hits

    /// <summary>The player's hit interval, kept above a small minimum: every rate divides by it.</summary>
    internal static float AttackInterval(MyObject r) => MathF.Max(r.m_fAttackSpeed, MinAttackInterval);
    public const float MinAttackInterval = 0.1f;

    /// <summary>One frame of the held reel: a hit each hit interval.</summary>
    internal void HitStep(float dt)
    {
        m_fAttackTime += dt;
        float interval = AttackInterval(Record);
        if (VSMode && m_pEventMgr?.m_fPowerStrike == -1f) interval *= m_fCrazyValue;
        if (m_fAttackTime < interval) return;
        m_fAttackTime = 0f;
        if (VSMode && ++m_fMultiGameTime > 30f)
        {
            m_fMultiGameTime = 0f;
            m_fMultiTimeDmg += 1000f;
        }
        int damage = HitDamage();
        if (m_nHp <= 0) return;
        m_nDamage = damage;
        ShowDamage(damage);
        if (VSMode)
        {
            var r = Record;
            r.m_MultiTotalDamage = (int)Math.Min(int.MaxValue, (long)r.m_MultiTotalDamage + damage);
            if (r.m_MultiMySlotIndex >= 0 && r.m_MultiMySlotIndex < r.m_MultiPlayerInfoList.Count)
                r.m_MultiPlayerInfoList[r.m_MultiMySlotIndex].Damage = r.m_MultiTotalDamage;
            RefreshBattleHp();
        }
        else m_nHp -= damage;
        Notify(HitDealt);
        m_nEventFishHp += damage;
        if (m_nEventFishHp >= (int)(m_nMaxHp / (Level * 0.5f + 25f)))
        {
            m_nEventFishHp = 0;
            Notify(HeavyHit);
        }
        if (m_nHp <= 0)
        {
            m_fDieDistance = m_fDistance;
            Notify(NoHpLeft);
        }
    }

    private int Level => m_pFishTemplate?.m_wLevel ?? 0;
    private int Map => m_pFishTemplate?.m_wMapID ?? 0;

    /// <summary>The damage of one hit, capped, never below 0.</summary>
    internal int HitDamage()
    {
        var r = Record;
        var row = m_pFishTemplate;
        float attackItem = r.m_wItemData[0] - (r.SecretMode ? GlobalData.g_AquaSlotTemplateMgr.m_AquaBuff[0] : 0);
        float attack = (r.m_wUAtk + r.m_wAtk + attackItem) * 110f;
        float based = attack / ((row?.m_wDP ?? 0) + 100f) + (Treasure(r, 0) * 100f + r.m_PowerUpCounter * 2f);
        float multiplier = StrikeMultiplier(Fight?.StrikingCount ?? 0);
        int damage = (int)(m_fMultiTimeDmg + Random.Range(0, 10)
            + (r.m_wLevel + 100f) / (Level + 100f) * based * (multiplier + (Treasure(r, 2) * 15f + r.m_SDamageUpCounter * 0.2f) / 100f));
        damage = Capped(damage, Map + 19);
        if (VSMode) damage += r.m_MultiAddDamage;
        var mgr = m_pEventMgr;
        if (mgr != null && mgr.BuffTensionStop()) damage = (int)(damage * 1.1f);
        if (mgr != null && mgr.BuffStriking() && m_flagTug && Fight is { Striking: true } && mgr.m_fPowerStrike == 1f)
        {
            float g = (11f - mgr.m_fStrikingDistance) / 10f + (r.m_wLureEffect && !VSMode ? 1f : 0f);
            damage = (int)(damage * (g + (r.m_wItemData[2] + r.m_wUStkDmg - 2f * Level) / 100f));
        }
        int secondCap = r.m_wLureEffect ? Map + 14 : r.m_isSpecialBuff ? Map + 16 : VSMode ? 10 * Map + 19 : Map + 19;
        return Math.Max(0, Capped(damage, secondCap));
    }

    /// <summary>Above a <paramref name="share"/>-th of the maximum HP, a hit becomes about a (share + 1)-th.</summary>
    private int Capped(int damage, int share) =>
        damage > (float)m_nMaxHp / share ? Random.Range(0, 10) + (int)((float)m_nMaxHp / (share + 1)) : damage;

    internal static float StrikeMultiplier(int nStrikingCount) => nStrikingCount switch
    {
        1 => 1.1f,
        2 => 1.2f,
        3 => 1.3f,
        4 => 1.5f,
        _ => 1f,
    };

    private void ShowDamage(int damage)
    {
        if (m_pUILabelDamage == null) return;
        m_pUILabelDamage.GameObject.SetActive(true);
        m_pUILabelDamage.Text = damage.ToString();
        if (m_pUILabelDamage.GameObject.GetComponent<TweenScale>() is { } tween)
        {
            tween.PlayFromStart();
        }
        m_fDamageDisplayTime = 0f;
    }

    private void Notify(int nValue) => m_pUI?.OnCallBackResult(nValue, null);

    /// <summary>The HP sprite: filled by the HP share, white at full HP and red at none.</summary>
    private void UpdateHpBar()
    {
        if (m_pUISpriteFishHP == null) return;
        float f = m_nMaxHp > 0 ? (float)m_nHp / m_nMaxHp : 0f;
        m_pUISpriteFishHP.FillAmount = f;
        m_pUISpriteFishHP.Color = new Color(1f, f, f);
    }

    /// <summary>Battle: the HP follows the players' damage.</summary>
    private void RefreshBattleHp()
    {
        m_nHp = (int)Math.Max(int.MinValue, (long)m_nMaxHp - Record.MultiAllPlayerTotalDamage);
        UpdateHpBar();
    }

    /// <summary>Heals by a share of the maximum HP.</summary>
    public void SetFishHP(float fFishHPRecovery) => m_nHp = Math.Min(m_nMaxHp, m_nHp + (int)(m_nMaxHp * fFishHPRecovery));

    // Jumps, struggles and the landing

    /// <summary>The event jump, also asked for by the buff manager.</summary>
    public void FishEventJump()
    {
        Transform.LocalEulerAngles = new Vector3(0f, m_fFishSpeed < 0f ? 270f : 90f, 0f);
        PlayJumpEffect();
        m_pMoveEffect?.SetActive(false);
        if (IsWhale) Sound(42);
        Sound(16);
        m_pAnimation?.Play(FishClips.FightingJump);
        m_pAnimation?.PlayQueued(FishClips.Swim);
        float j = JumpLength;
        ScheduleSelf(1, j);
        ScheduleSelf(2, j + 1f);
        ScheduleSelf(5, j / 1.5f);
    }

    /// <summary>The escape on a failed fight.</summary>
    public void FishFailJump()
    {
        Sound(32);
        PlayJumpEffect();
        m_pMoveEffect?.SetActive(false);
        Destroy(m_pTransformGameObject);
        m_nStatus = 4;
        Transform.LocalEulerAngles = new Vector3(0f, -180f, 0f);
        if (IsWhale) Sound(42);
        m_pAnimation?.Play(FishClips.FightingJump);
        m_pAnimation?.PlayQueued(FishClips.FightingJump);
        float j = JumpLength;
        ScheduleSelf(3, j);
        ScheduleSelf(6, j / 1.5f);
    }

    private void ScheduleSelf(int nValue, float fTime) =>
        GlobalData.CreateTimeSchedule(nValue, null, OnFishCallBack, fTime, GlobalData.TimeScheduleName);

    /// <summary>The fish's own timed steps; a fish destroyed meanwhile ignores them.</summary>
    internal void OnFishCallBack(int nValue, GameObject? pObject)
    {
        if (IsDestroyed) return;
        switch (nValue)
        {
            case 1: Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f); break;
            case 2: if (!IsNullOrDestroyed(m_pMoveEffect)) m_pMoveEffect!.SetActive(true); break;
            case 3: PlayJumpEffect(); break;
            case 5: case 6: Splash(); break;
            case 10: Sound(28); break;
        }
    }

    private void Splash()
    {
        SpawnAtFish(m_pSplashEffect);
        Sound(17);
    }

    public void PlayJumpEffect() => SpawnAtFish(m_pJumpEffect);

    private void SpawnAtFish(GameObject? template)
    {
        if (!IsNullOrDestroyed(template)) GameObject.Instantiate(template!, Transform.Position, Quaternion.Identity);
    }

    private void Sound(ushort id) => GlobalData.OnFXSoundPlay(id, m_pUI?.GameObject, 1f);

    public void PlayStruggle()
    {
        if (m_pAnimation?.IsPlaying(FishClips.Struggle) == true) return;
        Vibration.Struggle();
        m_pUI?.OnDisplayLandingCamRTT();
        PlayCatchStruggle();
    }

    public void PlayCatchStruggle()
    {
        m_pAnimation?.Play(FishClips.Struggle);
        m_pAnimation?.PlayQueued(FishClips.Idle);
        Sound(28);
    }

    /// <summary>The landing: the fish goes into the landing holder, whose clip carries it up.</summary>
    public void CatchFish()
    {
        if (m_pFishPosAni != null)
        {
            Transform.SetParent(m_pFishPosAni.Transform, false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalEulerAngles = Vector3.Zero;
            m_pFishPosAni.GetComponent<Animation>()?.Play(LandingHolderName);
        }
        m_pAnimation?.Play(FishClips.Struggle);
        Destroy(m_pTransformGameObject);
    }

    /// <summary>The display pose after the landing, on the widget layer.</summary>
    public void SetFishViewMode()
    {
        int layer = Layers.NameToLayer("UI");
        foreach (var t in GameObject.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = layer;
        Transform.LocalPosition = Vector3.Zero;
        m_pAnimation?.Play(FishClips.Idle);
        Transform.LocalPosition = new Vector3(-0.24f, 0.52f, -0.26f);
        Transform.LocalEulerAngles = new Vector3(0f, 135f, 0f);
    }
}
