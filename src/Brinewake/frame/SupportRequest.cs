using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Services;
using HttpClient = Brinewake.Services.HttpClient;

namespace Brinewake.Frame;

// The customer-support request, on the screen's request queue: asks the support service whether
// compensation coins wait for this device and pays them. Only a 2xx answer holding a whole number
// counts; the payout is capped. Made by a screen on its first request.
public sealed class SupportRequest
{
    public const string SupportSection = "support";
    public const string SupportUrlKey = "url";
    public const string SupportPageKey = "page_url";
    public const string SupportGameIdKey = "game_id";
    public const string SupportMaxPayoutKey = "max_payout";
    public const int DefaultMaxPayout = 100_000;
    public const string VANTREL_POST_FIELD_GAME_ID = "gameid";
    public const string VANTREL_POST_FIELD_UUID = "idx";

    private readonly UIBase screen;
    private HttpClient? supportClient;

    public SupportRequest(UIBase screen) => this.screen = screen;

    public static Uri? VANTREL_SUPPORT_URL => HttpService.HttpsSetting(SupportSection, SupportUrlKey);
    public static string VANTREL_SUPPORT_PAGE_URL => UIBase.HttpsSetting(SupportSection, SupportPageKey);
    public static string VANTREL_GAME_ID => Settings.GetString(SupportSection, SupportGameIdKey, "brinewake");

    /// <summary>Sends the support request for the scene ("Fishing" or "Lobby"); the answer arrives frames later.</summary>
    public void Send(string _scene)
    {
        if (!NetworkStatus.IsReachable)
        {
            if (_scene is "Fishing" or "Lobby") screen.uiBasePopup(screen.MessageText(9));
            return;
        }
        var request = new HttpRequest()
            .PostForm(VANTREL_SUPPORT_URL?.AbsoluteUri ?? "", new Dictionary<string, string>
            {
                [VANTREL_POST_FIELD_GAME_ID] = VANTREL_GAME_ID,
                [VANTREL_POST_FIELD_UUID] = screen.USER_UUID,
            })
            .OnComplete((www, _) =>
            {
                Log.Info("http text - " + www!.Text);
                OnSupportAnswer(_scene, www.Text);
            })
            .OnError((www, _) => SupportFailed(_scene, www?.Error ?? "no https endpoint set"))
            .OnTimeOut((_, _) => SupportFailed(_scene, "timed out"))
            .OnFinish((_, _) => Log.Info("support: request finished"));
        SupportClient().Request(request);
    }

    /// <summary>Opens the support page in the browser (none set: nothing).</summary>
    public void OpenPage()
    {
        var page = VANTREL_SUPPORT_PAGE_URL;
        if (page.Length > 0) GlobalData.OpenUrl(page);
    }

    // Made once per screen, on a child without a name.
    private HttpClient SupportClient()
    {
        if (supportClient is { IsDestroyed: false }) return supportClient;
        var holder = new GameObject("");
        holder.Transform.SetParent(screen.Transform, false);
        supportClient = holder.AddComponent<HttpClient>();
        supportClient.SetClientID(holder.Name);
        return supportClient;
    }

    private void SupportFailed(string scene, string why)
    {
        Log.Warning("support: no answer (" + why + ")");
        OnSupportAnswer(scene, null);
    }

    // A missing answer or one that is not a whole number is an error; 0 or less means nothing waits.
    private void OnSupportAnswer(string scene, string? text)
    {
        if (scene is not ("Fishing" or "Lobby")) return;
        if (text == null || !long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long coins))
        {
            if (text != null) Log.Warning("support: the answer is not a whole number");
            screen.SupportAnswered();
            screen.uiBasePopup(screen.MessageText(43));
            return;
        }
        Log.Info("vantrel cs result : " + coins.ToString(CultureInfo.InvariantCulture));
        screen.SupportAnswered();
        if (coins < 1)
        {
            screen.uiBasePopup(screen.MessageText(45));
            return;
        }
        int paid = (int)Math.Min(coins, Math.Max(0, Settings.GetInt(SupportSection, SupportMaxPayoutKey, DefaultMaxPayout)));
        var r = screen.m_pMyChar;
        r.m_dwMoney = UIBase.AddCapped(r.m_dwMoney, (ulong)paid);
        r.SaveMoney();
        screen.SetTopUI();
        screen.uiBasePopup(screen.MessageText(46), true, paid);
    }
}
