namespace Brinewake.Presentation;

/// <summary>
/// The player character on its object: from its first frame it plays the model's clip groups
/// (<see cref="KTAnimationMgr"/>, starting with the idle group once its owner has filled them)
/// and turns its shadow, which it takes as a child.
/// </summary>
public sealed class PlayerObject : Behaviour
{
    /// <summary>Degrees a second the shadow turns.</summary>
    public const float ShadowTurnSpeed = 2f;

    public PlayerInfo? m_pPlayerInfo;
    public GameObject? m_pShadowObject;
    public bool m_flagDrawShadow;
    public KTAnimationMgr? m_pAnimationMgr;

    public void SetPlayerInfo(PlayerInfo pInfo) => m_pPlayerInfo = pInfo;

    public bool IsPlayerObject(uint dwObjectID) => m_pPlayerInfo != null && m_pPlayerInfo.m_dwObjectID == dwObjectID;

    public void SetPosition(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    public void OnIdleAnimation() => m_pAnimationMgr?.OnAwakeAnimation();

    protected override void Start()
    {
        m_pAnimationMgr = new KTAnimationMgr(GameObject, 1, 0);
        m_pAnimationMgr.OnAwakeAnimation();
    }

    protected override void Update()
    {
        m_pAnimationMgr?.OnUpdate(Time.DeltaTime);
        OnDrawShadow();
    }

    public void OnDrawShadow()
    {
        if (m_pShadowObject is not { IsDestroyed: false } shadow) return;
        shadow.Transform.Rotate(new Vector3(0f, ShadowTurnSpeed * Time.DeltaTime, 0f));
        if (shadow.Transform.Parent == null) shadow.Transform.SetParent(Transform, true);
    }
}
