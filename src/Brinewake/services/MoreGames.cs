using System.Globalization;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;

namespace Brinewake.Services;

/// <summary>
/// The publisher's shipped promotion set (title, store id and description of each game, with its
/// icon and banner) and the three pages that show it: the list page, the quit page and the local-ad
/// popup, children of this object. One per process.
/// </summary>
public sealed class MoreGames : Behaviour
{
    public const string GameInfoResource = "TextData/PromotionGames";
    public const string MoreGamePage = "SdkMoreGame", QuitGamePage = "SdkQuitGame", PopAdPage = "SdkPopAd";
    public const string ClickKeyPrefix = "url_";
    public const int PromotedGames = 3;
    public const string StoreAppIdKey = "app_id";
    public const string DefaultAppId = "com.tidewrightstudio.brinewake";

    public Texture2D?[] icon_sprite = [];
    public Texture2D?[] big_sprite = [];
    public string gameInfo = "";
    public GameObject? moreGameObj, quitGameObj, popAdObj;
    public string[] moregame_titles = [], moregame_des = [], moregame_url = [];

    // One game's registered set and its number of games.
    private sealed class Promoted
    {
        public MoreGames? Set;
        public int Count;
    }

    private static readonly PerEngine<Promoted> promoted = new();
    private static Promoted S => promoted.Current;

    public static int count { get => S.Count; set => S.Count = value; }

    /// <summary>The store's web page of an app, on the configured store host; the app id follows directly.</summary>
    public static string pre_url => "https://" + StoreLink.Host + StoreLink.DetailsPath + "?id=";

    /// <summary>The registered set, else the first one among the loaded objects (registered then).</summary>
    public static MoreGames? Instance
    {
        get
        {
            if (S.Set is { IsDestroyed: false }) return S.Set;
            return S.Set = GameObject.FindObjectOfType<MoreGames>(includeInactive: true);
        }
    }

    protected override void Awake()
    {
        gameInfo = Resources.Load<TextAsset>(GameInfoResource)?.Text ?? "";
        SetContents(gameInfo);
        count = moregame_titles.Length;
        if (S.Set is { IsDestroyed: false } && S.Set != this)
        {
            Destroy(GameObject);
            return;
        }
        S.Set = this;
        // A set placed under a screen's widget root goes with that screen.
        if (Transform.Parent == null) GameObject.DontDestroyOnLoad();
        moreGameObj = Transform.Find(MoreGamePage)?.GameObject;
        quitGameObj = Transform.Find(QuitGamePage)?.GameObject;
        popAdObj = Transform.Find(PopAdPage)?.GameObject;
        icon_sprite = PromoTextures("icon");
        big_sprite = PromoTextures("banner");
    }

    protected override void Start()
    {
        S.Set = this;
        HideAllObjs();
    }

    protected override void OnDestroy()
    {
        foreach (var texture in icon_sprite.Concat(big_sprite)) Destroy(texture);
        if (S.Set == this) S.Set = null;
    }

    /// <summary>
    /// Reads the set: three lines to a game (title, store id, description). A game whose id line holds
    /// no package name is dropped whole, so the three lists stay aligned by game index.
    /// </summary>
    public void SetContents(string text)
    {
        var lines = text.Replace("\r", "").Split('\n');
        var titles = new List<string>();
        var ids = new List<string>();
        var descriptions = new List<string>();
        if (lines.Length <= 2)
        {
            foreach (var line in lines)
                if (line.Length > 0) Log.Error("contents has error.");
        }
        else
        {
            for (int first = 0; first < lines.Length; first += 3)
            {
                var record = lines.Skip(first).Take(3).ToArray();
                if (record.All(line => line.Trim().Length == 0)) continue;
                if (record.Length < 3 || record[0].Trim().Length == 0 || !record[1].Contains("com.") || !StoreLink.IsPackageName(record[1].Trim()))
                {
                    Log.Warning($"promotion set: the game at line {first + 1} is not a title, a store id and a description; skipped");
                    continue;
                }
                titles.Add(record[0].Trim());
                ids.Add(record[1].Trim());
                descriptions.Add(record[2].Trim());
            }
        }
        moregame_titles = titles.ToArray();
        moregame_url = ids.ToArray();
        moregame_des = descriptions.ToArray();
    }

    public void HideAllObjs()
    {
        moreGameObj?.SetActive(false);
        quitGameObj?.SetActive(false);
        popAdObj?.SetActive(false);
    }

    /// <summary>Shows the local-ad popup while some promoted game has not been opened yet.</summary>
    public void ShowLocalAd()
    {
        if (AllClickUrl()) return;
        moreGameObj?.SetActive(false);
        quitGameObj?.SetActive(false);
        popAdObj?.SetActive(true);
    }

    public bool AllClickUrl()
    {
        for (int i = 0; i < PromotedGames; i++)
            if (PlayerPrefs.GetInt(ClickKey(i)) < 1) return false;
        return true;
    }

    public void SaveClickUrlIdx(int index)
    {
        if (index is < 0 or >= PromotedGames) return;
        PlayerPrefs.SetInt(ClickKey(index), index + 1);
        PlayerPrefs.Save();
    }

    public void ClickUrl(int index)
    {
        if (!IsGame(index, nameof(ClickUrl))) return;
        OpenStorePage(moregame_url[index]);
        SaveClickUrlIdx(index);
    }

    public void ClickSpecialUrl(int index) => ClickUrl(index);

    /// <summary>Opens this game's own store page; the desktop has no app context, so its id is a setting.</summary>
    public static void RateCurApp() => OpenStorePage(Settings.GetString(StoreLink.Section, StoreAppIdKey, DefaultAppId));

    /// <summary>The https store page of an app id of package-name form on the configured host, or null for any other id.</summary>
    public static string? StorePage(string appId) => StoreLink.AppPage(appId)?.AbsoluteUri;

    public void OpenMoreGames() => TarvoSdk.Instance?.OpenMoreGame();
    public void OpenMoreGamesFromQuit() => TarvoSdk.Instance?.OpenMoreGame();
    public void OpenQuitGame() => TarvoSdk.Instance?.OpenMoreGame();
    public void CloseQuitGame() => quitGameObj?.SetActive(false);
    public void ClosePopAd() => popAdObj?.SetActive(false);
    public void CloseApp() => GameEngine.Current?.Quit();
    public void CloseMoreGames() { }

    public Texture2D? GetBannerIconTexture(int index) => Pick(icon_sprite, index, "icon");
    public Texture2D? GetNormalIconTexture(int index) => Pick(icon_sprite, index, "icon");
    public Texture2D? GetBannerTexture(int index) => Pick(big_sprite, index, "banner");
    public string GetBannerTitle(int index) => Pick(moregame_titles, index, "title") ?? "";
    public string GetMoreGameTitle(int index) => Pick(moregame_titles, index, "title") ?? "";
    public string GetMoreGameDes(int index) => Pick(moregame_des, index, "description") ?? "";

    public void DownloadForFree() => Log.Debug("download for free!");
    public void DownGame() => Log.Debug("download game!");

    public static string ClickKey(int index) => ClickKeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    private static void OpenStorePage(string appId)
    {
        var page = StorePage(appId);
        if (page == null) Log.Warning("promotion: not a store id; nothing opens");
        else NativeFunctions.OpenUrl(page);
    }

    private bool IsGame(int index, string what)
    {
        if (index >= 0 && index < moregame_url.Length) return true;
        Log.Warning($"promotion: {what} of game {index}, which the set lacks; nothing opens");
        return false;
    }

    private static T? Pick<T>(T[] items, int index, string what)
    {
        if (index >= 0 && index < items.Length) return items[index];
        Log.Warning($"promotion: no {what} for game {index}");
        return default;
    }

    private static Texture2D?[] PromoTextures(string kind)
    {
        var textures = new Texture2D?[PromotedGames];
        for (int i = 0; i < PromotedGames; i++)
        {
            var name = "PROMO_" + kind + i.ToString(CultureInfo.InvariantCulture);
            var file = Resources.ContentFile("Sprites/" + name + ".svg");
            textures[i] = file == null ? null : UiGraphics.SvgToTexture(name, File.ReadAllText(file), 2f);
            if (textures[i] == null) Log.Warning("promotion: no picture " + name);
        }
        return textures;
    }

}
