namespace Brinewake.Presentation;

/// <summary>
/// Runs the actor sample: the scene fades in from the night, the angler goes through his clip
/// groups (a cast with a camera shake, both side motions, victory, a celebration, defeat), the
/// screen fades out and back in, and the round starts again.
/// </summary>
public sealed class ActorSampleDirector : Behaviour
{
    public static readonly Color FadeColour = new(0.02f, 0.05f, 0.1f);

    /// <summary>Fade speed: alpha per second.</summary>
    public const float FadeRate = 1.4f;
    /// <summary>Seconds of one round; the next starts after the first fade-in.</summary>
    public const float RoundLength = 11.5f;
    public const float RoundRestart = 1.5f;

    public PlayerObject? m_pPlayer;
    public Camera? m_pCamera;

    public readonly CameraEffectMgr m_pCameraFXMgr = new();
    public FadeInOut? m_pFade;
    public float m_fTime;

    private int next;
    private bool groupsSetUp;
    private readonly (float At, Action<ActorSampleDirector> Cue)[] cues =
    {
        (1.5f, d => d.Cast()),
        (2.3f, d => d.Groups?.OnEmotion(20)),
        (3.4f, d => d.Groups?.OnEmotion(21)),
        (4.5f, d => d.Groups?.OnVictory()),
        (6.3f, d => d.Groups?.OnRandomCeremony()),
        (7.8f, d => d.Groups?.OnLose()),
        (9.6f, d => d.Fade(FadeType.OUTIN)),
    };

    private KTAnimationMgr? Groups => m_pPlayer?.m_pAnimationMgr;

    protected override void Start()
    {
        m_pCamera ??= Camera.Main;
        Fade(FadeType.IN);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // The player object makes its clip manager in its first frame; the groups are ours to fill.
        if (!groupsSetUp && Groups is { } groups)
        {
            groups.SetUpPlayerAnimation();
            groups.OnAwakeAnimation();
            groupsSetUp = true;
        }
        m_fTime += dt;
        while (next < cues.Length && m_fTime >= cues[next].At) cues[next++].Cue(this);
        if (m_fTime >= RoundLength)
        {
            m_fTime = RoundRestart;
            next = 0;
        }
        m_pCameraFXMgr.OnUpdate(dt);
        if (m_pFade == null) return;
        m_pFade.OnFade(dt * FadeRate);
        m_pFade.OnDraw();
        if (m_pFade.IsEnd()) m_pFade = null;
    }

    private void Cast()
    {
        Groups?.OnShot(0);
        if (m_pCamera == null) return;
        var shake = new CameraEffect(m_pCamera.GameObject, eCameraEffect.Vibration);
        shake.OnSetVibration(new Vector3(0.05f, 0.03f, 0f), 0.45f, 0.04f);
        m_pCameraFXMgr.OnAddEffect(shake);
    }

    private void Fade(FadeType type)
    {
        m_pFade = new FadeInOut(Texture2D.WhiteTexture);
        m_pFade.SetColor(FadeColour);
        m_pFade.OnInit((byte)type);
    }
}
