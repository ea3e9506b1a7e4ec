using System.Collections;
using Brinewake.Engine.Services;

namespace Brinewake.Frame;

// The screen's support request (SupportRequest, made on its first use) and the store version
// check (StoreVersionCheck), under the names their callers use.
public partial class UIBase
{
    public const string VANTREL_POST_FIELD_GAME_ID = SupportRequest.VANTREL_POST_FIELD_GAME_ID;
    public const string VANTREL_POST_FIELD_UUID = SupportRequest.VANTREL_POST_FIELD_UUID;
    public static string VANTREL_GAME_ID => SupportRequest.VANTREL_GAME_ID;

    private SupportRequest? support;

    /// <summary>The support request of this screen.</summary>
    public SupportRequest Support => support ??= new SupportRequest(this);

    /// <summary>Sends the support request for the scene ("Fishing" or "Lobby"); the answer arrives frames later.</summary>
    public void VantrelCS(string _scene) => Support.Send(_scene);

    public void VantrelCs2() => Support.OpenPage();

    /// <summary>The fishing screen marks its support popup as shown; the wait overlay of the asking screen is hidden here too.</summary>
    protected virtual void OnSupportPopupShown() { }

    internal void SupportAnswered() => OnSupportPopupShown();

    /// <summary>The store lists a newer version than the running one.</summary>
    public static bool m_IsShowUpdate { get => StoreVersionCheck.m_IsShowUpdate; set => StoreVersionCheck.m_IsShowUpdate = value; }

    /// <summary>The store page's address (https only); empty when unset or not https.</summary>
    public static string appMarketUrl => StoreVersionCheck.appMarketUrl;

    public IEnumerator GetMarketVersion(string _PackageName = "") => StoreVersionCheck.Run(m_pMyChar);

    /// <summary>An https address from the settings as written; empty when unset or refused.</summary>
    internal static string HttpsSetting(string section, string key) =>
        HttpService.HttpsSetting(section, key)?.OriginalString ?? "";
}
