/*
 * Fills a page of promoted games and routes its taps by the number in each object's name. Awake
 * collects the entries and binds the handlers, then Start fills icons, texts and banners from
 * MoreGames. That number is the game's index both when filling and when tapped, so renaming an
 * object changes which game it stands for.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Services;

/// <summary>
/// The list page: one entry per promoted game ("Game0", "Game1", ...: icon, title and description)
/// and the banners of the twin carousel ("Banner0", ...); a tap opens that game's store page.
/// </summary>
public sealed class UISdkMoreGame : Behaviour
{
    /// <summary>
    /// Their lengths also tell IndexInName where the number starts, so "Game3" is read from its
    /// fifth character.
    /// </summary>
    public const string EntryPrefix = "Game", BannerPrefix = "Banner";

    public GameObject[] allIconObj = [];

    protected override void Awake()
    {
        var entries = new List<GameObject>();
        // Stops at the first missing number: with Game0, Game1 and Game3 only two entries are
        // found. This keeps an entry's array position equal to the number in its name.
        for (int k = 0; PromoPage.Child(Transform, EntryPrefix + k) is { } entry; k++) entries.Add(entry);
        allIconObj = entries.ToArray();
        PromoPage.Bind(Transform, ClickIconURL, allIconObj.Select(e => e.Name).ToArray());
        PromoPage.Bind(Transform, ClickBannerURL, BannerPrefix + 0, BannerPrefix + 1, BannerPrefix + 2);
        PromoPage.Bind(Transform, _ => OnBtnCloseClick(), "Btn_Close");
    }

    protected override void Start() => InitUI();

    public void InitUI() => InitPage();

    public void InitPage()
    {
        var games = MoreGames.Instance;
        for (int k = 0; k < allIconObj.Length; k++)
        {
            var entry = allIconObj[k];
            // Entries with no game behind them are hidden rather than left with their placeholder
            // content.
            if (games == null || k >= MoreGames.count)
            {
                entry.SetActive(false);
                continue;
            }
            if (PromoPage.Widget<UITexture>(entry.Transform, "Icon") is { } icon) icon.MainTexture = games.GetNormalIconTexture(k);
            if (PromoPage.Widget<UILabel>(entry.Transform, "Title") is { } title) title.Text = games.GetMoreGameTitle(k);
            if (PromoPage.Widget<UILabel>(entry.Transform, "Des") is { } des) des.Text = games.GetMoreGameDes(k);
        }
        // The prefix alone also lets through names without a number; the null check on IndexInName
        // then skips those.
        var banners = GetComponentsInChildren<UITexture>(true).Where(t => t.GameObject.Name.StartsWith(BannerPrefix, StringComparison.Ordinal));
        foreach (var banner in banners)
            if (PromoPage.IndexInName(banner.GameObject, BannerPrefix.Length) is { } index) banner.MainTexture = games?.GetBannerTexture(index);
    }

    public void ClickIconURL(GameObject tapped)
    {
        if (PromoPage.IndexInName(tapped, EntryPrefix.Length) is { } index) MoreGames.Instance?.ClickUrl(index);
    }

    public void ClickBannerURL(GameObject tapped)
    {
        if (PromoPage.IndexInName(tapped, BannerPrefix.Length) is { } index) MoreGames.Instance?.ClickSpecialUrl(index);
    }

    public void OnBtnCloseClick() => MoreGames.Instance?.CloseMoreGames();
}
