namespace Brinewake.Presentation;

/// <summary>An interface actor: a touch-area manager whose areas its owner adds.</summary>
public sealed class UIObjectInfo
{
    public readonly KTUIMgr m_pUIMgr;

    public UIObjectInfo(KTUIMgr pUIMgr) => m_pUIMgr = pUIMgr;

    /// <summary>Nothing to set up: the areas come from the owner.</summary>
    public void SetUpUI() { }
}
