namespace Brinewake.Presentation;

/// <summary>Steps a character record on its object: made (id 1) when none was given, bound once, stepped every frame.</summary>
public sealed class CharObject : Behaviour
{
    public CharInfo? m_pCharInfo;

    public void SetUp(CharInfo pInfo)
    {
        m_pCharInfo = pInfo;
        Bind();
    }

    protected override void Start()
    {
        m_pCharInfo ??= new CharInfo(1);
        Bind();
    }

    // Binding again would drop the catalogue and the queue.
    private void Bind()
    {
        if (m_pCharInfo != null && m_pCharInfo.m_pGameObject != GameObject) m_pCharInfo.SetGameObject(GameObject);
    }

    protected override void Update() => m_pCharInfo?.OnAI(Time.DeltaTime);
}
