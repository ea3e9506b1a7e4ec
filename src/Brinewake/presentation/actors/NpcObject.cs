namespace Brinewake.Presentation;

/// <summary>Steps a non-player character record on its object, once one was given.</summary>
public sealed class NpcObject : Behaviour
{
    public NpcInfo? m_pNpcInfo;

    public void SetUp(NpcInfo pInfo) => m_pNpcInfo = pInfo;

    protected override void Start() => m_pNpcInfo?.SetGameObject(GameObject);

    protected override void Update() => m_pNpcInfo?.OnAI(Time.DeltaTime);
}
