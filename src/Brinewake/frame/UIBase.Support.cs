using System.Collections;
using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Frame;

// The customer-support request: asks the support service whether compensation coins wait for
// this device and pays them. Only a 2xx answer holding a whole number counts; the payout is capped.
public partial class UIBase
{
    public const string SupportSection = "support";
    public const string SupportUrlKey = "url";
    public const string SupportPageKey = "page_url";
    public const string SupportGameIdKey = "game_id";
    public const string SupportMaxPayoutKey = "max_payout";
    public const int DefaultMaxPayout = 100_000;
    public const string VANTREL_POST_FIELD_GAME_ID = "gameid";
    public const string VANTREL_POST_FIELD_UUID = "idx";

    public static string VANTREL_SUPPORT_URL => HttpsSetting(SupportSection, SupportUrlKey);
    public static string VANTREL_SUPPORT_PAGE_URL => HttpsSetting(SupportSection, SupportPageKey);
    public static string VANTREL_GAME_ID => Settings.GetString(SupportSection, SupportGameIdKey, "brinewake");

    /// <summary>Sends the support request for the scene ("Fishing" or "Lobby"); the answer arrives frames later.</summary>
    public void VantrelCS(string _scene)
    {
        if (!NetworkStatus.IsReachable)
        {
            if (_scene is "Fishing" or "Lobby") uiBasePopup(MessageText(9));
            return;
        }
        StartCoroutine(SupportRequest(_scene));
    }

    public void VantrelCs2()
    {
        var page = VANTREL_SUPPORT_PAGE_URL;
        if (page.Length > 0) GlobalData.OpenUrl(page);
    }

    private IEnumerator SupportRequest(string scene)
    {
        var url = VANTREL_SUPPORT_URL;
        Task<HttpResponseMessage>? post = null;
        var client = HttpClientFactory();
        if (url.Length > 0)
        {
            var form = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                [VANTREL_POST_FIELD_GAME_ID] = VANTREL_GAME_ID,
                [VANTREL_POST_FIELD_UUID] = USER_UUID,
            });
            post = client.PostAsync(url, form);
            while (!post.IsCompleted) yield return null;
        }
        Task<string>? body = null;
        if (post is { IsCompletedSuccessfully: true } && post.Result.IsSuccessStatusCode)
        {
            body = post.Result.Content.ReadAsStringAsync();
            while (!body.IsCompleted) yield return null;
        }
        client.Dispose();
        string? text = body is { IsCompletedSuccessfully: true } ? body.Result : null;
        if (text != null) Log.Info("http text - " + text);
        else Log.Warning("support: no answer (" + FailureOf(post) + ")");
        OnSupportAnswer(scene, text);
    }

    private static string FailureOf(Task<HttpResponseMessage>? post) => post switch
    {
        null => "no https endpoint set",
        { IsCanceled: true } => "timed out",
        { IsFaulted: true } => post.Exception!.GetBaseException().Message,
        _ => "status " + (int)post.Result.StatusCode,
    };

    // A missing answer or one that is not a whole number is an error; 0 or less means nothing waits.
    private void OnSupportAnswer(string scene, string? text)
    {
        if (scene is not ("Fishing" or "Lobby")) return;
        if (text == null || !long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long coins))
        {
            if (text != null) Log.Warning("support: the answer is not a whole number");
            OnSupportPopupShown();
            uiBasePopup(MessageText(43));
            return;
        }
        Log.Info("vantrel cs result : " + coins.ToString(CultureInfo.InvariantCulture));
        OnSupportPopupShown();
        if (coins < 1)
        {
            uiBasePopup(MessageText(45));
            return;
        }
        int paid = (int)Math.Min(coins, Math.Max(0, Settings.GetInt(SupportSection, SupportMaxPayoutKey, DefaultMaxPayout)));
        m_pMyChar.m_dwMoney = AddCapped(m_pMyChar.m_dwMoney, (ulong)paid);
        m_pMyChar.SaveMoney();
        SetTopUI();
        uiBasePopup(MessageText(46), true, paid);
    }

    /// <summary>The fishing screen marks its support popup as shown; the wait overlay of the asking screen is hidden here too.</summary>
    protected virtual void OnSupportPopupShown() { }
}
