using Brinewake.Data;
using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// What the two hub screens share (HubServices, made on its first use), under the names they use.
public partial class UIBase
{
    public const int MultiLevel = HubServices.MultiLevel;

    private HubServices? hub;

    /// <summary>The hub screens' shared buttons, popups and cloud wait.</summary>
    public HubServices Hub => hub ??= new HubServices(this);

    /// <summary>Real seconds the running cloud save or load has waited for its outcome.</summary>
    public float m_fCloudWaitTime { get => Hub.m_fCloudWaitTime; set => Hub.m_fCloudWaitTime = value; }
    /// <summary>The support popup is open.</summary>
    public bool m_flagCsPopup { get => Hub.m_flagCsPopup; set => Hub.m_flagCsPopup = value; }
    public GameObject? m_pCsPopup => Hub.m_pCsPopup;

    protected void BindSupportPopup(string popup, string message, string page, string contact, string cancel) => Hub.BindSupportPopup(popup, message, page, contact, cancel);
    protected void ShowSupportPopup() => Hub.ShowSupportPopup();
    public void CloseCsPopup() => Hub.CloseCsPopup();
    protected void ShowSettingPopup() => Hub.ShowSettingPopup();
    public void CloseSettingPopup() => Hub.CloseSettingPopup();
    protected void GamesServiceButton(GameObject? rank, GameObject? achievements) => Hub.GamesServiceButton(rank, achievements);
    protected static void SignedInView(Action view) => HubServices.SignedInView(view);
    protected void GoMulti(string backScene) => Hub.GoMulti(backScene);
    protected static bool CanCallHome => HubServices.CanCallHome;
    protected static void CallHome(string backScene) => HubServices.CallHome(backScene);
    protected void QuitGame() => Hub.QuitGame();
    protected void LoadFromCloud() => Hub.LoadFromCloud();
    protected CloudOutcome? AwaitCloudOutcome(BWPlatform platform) => Hub.AwaitCloudOutcome(platform);
    protected string CloudFailureText(BWPlatform platform) => Hub.CloudFailureText(platform);
    protected void TellCloudSaved() => Hub.TellCloudSaved();
    protected static void ClearCloudFlags(BWPlatform platform) => HubServices.ClearCloudFlags(platform);
}
