/*
 * Runs a three-page promotional strip from a single clock. Awake finds the child widgets and binds
 * the taps; OnEnable restarts the clock and starts Init, which loads the banners a moment later.
 * From then on Update advances time, and UpdateScroll turns it into distance (where the strip
 * stands) and _index (which game is current). The dots, icon, title, review count and tap handlers
 * read _index, so it has to change together with the strip.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Services;

/// <summary>
/// The interstitial carousel: three banner pages on a strip 892 units apart, each standing 3 s, then
/// sliding on; after 9 s the strip jumps back to the first page. Shows the current game's icon and title.
/// </summary>
public sealed class UISdkInterstitial : Behaviour
{
    public const float PageWidth = 892f;

    // One game's page and its shown banner.
    private sealed class Pages
    {
        public int Index;
        public UISdkInterstitial? Instance;
    }

    private static readonly PerEngine<Pages> pages = new();

    /// <summary>
    /// Static in form but held per engine through pages.Current. It indexes pinglunNum, so it must
    /// stay within 0 to 2.
    /// </summary>
    public static int _index { get => pages.Current.Index; set => pages.Current.Index = value; }

    public Transform? content;
    /// <summary>
    /// The strip's offset: 892 shows the first page, 0 the second and -892 the third.
    /// </summary>
    public float distance = PageWidth;
    public Vector3 contentVec;
    /// <summary>
    /// Slide speed in units a second; at 3000 one page of 892 units passes in about 0.3 s.
    /// </summary>
    public float bounceFri = 3000f;
    public float time;
    public UISprite? dot1, dot2, dot3;
    public UITexture?[] pop_image = [];
    public UITexture? pop_icon;
    public UILabel? pop_name, pop_pinglun;
    /// <summary>The review-count texts of the three pages, drawn each time the page is shown.</summary>
    public string[] pinglunNum = ["", "", ""];

    /// <summary>
    /// A destroyed page is given as null, so callers need only a null check.
    /// </summary>
    public static UISdkInterstitial? Instance => pages.Current.Instance is { IsDestroyed: false } and var shown ? shown : null;

    protected override void Awake()
    {
        content = PromoPage.Child(Transform, "Content")?.Transform;
        var dots = PromoPage.Dots(Transform);
        (dot1, dot2, dot3) = (dots[0], dots[1], dots[2]);
        pop_image = [PromoPage.Widget<UITexture>(Transform, "Banner0"), PromoPage.Widget<UITexture>(Transform, "Banner1"), PromoPage.Widget<UITexture>(Transform, "Banner2")];
        pop_icon = PromoPage.Widget<UITexture>(Transform, "Icon");
        pop_name = PromoPage.Widget<UILabel>(Transform, "GameName");
        pop_pinglun = PromoPage.Widget<UILabel>(Transform, "Pinglun");
        PromoPage.Bind(Transform, OpenBigURL, "Banner0", "Banner1", "Banner2");
        PromoPage.Bind(Transform, OpenCurBannerUrl, "Btn_Download");
        PromoPage.Bind(Transform, OnBtnCloseClick, "Btn_Close");
        PromoPage.Bind(Transform, QuitGame_BtnNo, "QuitGame_BtnNo");
        PromoPage.Bind(Transform, _ => QuitGame_BtnYes(), "QuitGame_BtnYes");
        PromoPage.Bind(Transform, _ => QuitGame_BtnMoreGame(), "QuitGame_BtnMoreGame");
    }

    protected override void Start() => pages.Of(this).Instance = this;

    protected override void OnEnable()
    {
        time = 0f;
        GetPinglunNum();
        StartCoroutine(Init());
    }

    /// <summary>Each page's review count: a number from 1,000 to 4,999 written "(3,045)".</summary>
    public void GetPinglunNum()
    {
        for (int i = 0; i < pinglunNum.Length; i++) pinglunNum[i] = ReviewCount(Random.Range(1000, 5000));
    }

    /// <summary>
    /// Zero-pads the last three digits: 1007 gives 1 and 7, written "(1,007)". It places one comma
    /// only, so it suits numbers below a million.
    /// </summary>
    public static string ReviewCount(int n) => string.Create(CultureInfo.InvariantCulture, $"({n / 1000},{n % 1000:000})");

    protected override void OnDisable()
    {
        _index = 0;
        time = 0f;
    }

    protected override void Update()
    {
        UpdateScroll();
        UpdateCurGamePage();
    }

    public IEnumerator Init()
    {
        yield return new WaitForSeconds(0.1f);
        var games = MoreGames.Instance;
        for (int i = 0; i < pop_image.Length; i++)
            if (pop_image[i] != null) pop_image[i]!.MainTexture = games?.GetBannerTexture(i);
        // OnDisable leaves distance alone, so this is what brings the strip back to the first page
        // when it is shown again.
        distance = PageWidth;
        _index = 0;
        PlaceStrip();
        MarkPage();
    }

    public void UpdateScroll()
    {
        time += Time.DeltaTime;
        // The page clock above runs on scaled time, the slide on unscaled time.
        float step = Time.UnscaledDeltaTime * bounceFri;
        // At 60 frames a second a step is 50 units, so 892 reaches 0 in 18 frames. The clamp stops
        // an overshoot, and at 0 the block no longer runs.
        if (time > 3f && distance > 0f)
        {
            distance = MathF.Max(0f, distance - step);
            _index = 1;
            MarkPage();
        }
        // The same slide from 0 to -892. Here the clamp alone ends the movement, as the block
        // keeps running until 9 s.
        if (time > 6f && time < 9f)
        {
            distance = MathF.Max(-PageWidth, distance - step);
            _index = 2;
            MarkPage();
        }
        // Jumps without sliding. Clearing the clock also closes both windows above until the next
        // round.
        if (time > 9f)
        {
            distance = PageWidth;
            time = 0f;
            _index = 0;
            MarkPage();
        }
        PlaceStrip();
    }

    public void UpdateCurGamePage()
    {
        // Runs each frame, so the details follow _index without being told of a page change.
        var games = MoreGames.Instance;
        if (games == null) return;
        if (pop_icon != null) pop_icon.MainTexture = games.GetBannerIconTexture(_index);
        if (pop_name != null) pop_name.Text = games.GetBannerTitle(_index);
        if (pop_pinglun != null) pop_pinglun.Text = pinglunNum[_index];
    }

    /// <summary>
    /// The tapped banner is ignored: the current page decides which game opens.
    /// </summary>
    public void OpenBigURL(GameObject tapped) => MoreGames.Instance?.ClickSpecialUrl(_index);
    public void OpenCurBannerUrl(GameObject tapped) => MoreGames.Instance?.ClickSpecialUrl(_index);
    public void QuitGame_BtnNo(GameObject tapped) => GameObject.SetActive(false);
    public void OnBtnCloseClick(GameObject tapped) => GameObject.SetActive(false);
    public void QuitGame_BtnYes() => GameEngine.Current?.Quit();
    public void QuitGame_BtnMoreGame() => TarvoSdk.Instance?.OpenMoreGame();
    public void OnDownloadClick() { }

    private void MarkPage() => PromoPage.MarkDot([dot1, dot2, dot3], _index, Color.Gray);

    private void PlaceStrip() => contentVec = PromoPage.PlaceStrip(content, distance);
}
