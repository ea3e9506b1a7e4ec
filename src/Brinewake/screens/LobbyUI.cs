using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>The lobby: once started, the home scene of an empty scene request.</summary>
public partial class LobbyUI : UIBase
{
    protected override int StartNotifierID => 1;

    protected override void Awake()
    {
        base.Awake();
        BindMyInfo();
        OneChanceInit();
        HotIconViewCheck();
    }

    protected override void Start()
    {
        base.Start();
        m_pMyChar.m_szBackSceneNoName = "Lobby";
    }

    protected override bool AsksWithTemplatePopup => true;
}
