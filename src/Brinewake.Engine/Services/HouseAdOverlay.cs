using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;

namespace Brinewake.Engine.Services;

/// <summary>
/// What the house ads draw, on a root of their own kept across scene loads, just below the toasts
/// and alerts: the full-screen reel of a video or interstitial, and the banner cards. The reel
/// reads the pointer raw, since the game's input is muted while it is up; a banner card's touch
/// area takes the taps on its own rectangle and nothing else.
/// </summary>
internal sealed class HouseAdOverlay
{
    public const int OverlayLayer = 29;
    private static readonly Vector3 Away = new(0f, -100000f, 0f);

    private readonly UIRoot root;
    private readonly GameObject?[] banners = new GameObject?[2];
    private HouseAdReelView? reel;
    private int nextSlide;

    public HouseAdOverlay()
    {
        // Far below the world: the scenes' cameras draw this layer too, and none looks down there.
        var go = new GameObject("House Ads") { Layer = OverlayLayer };
        go.Transform.Position = Away;
        go.DontDestroyOnLoad();
        root = go.AddComponent<UIRoot>();
        root.SortingOrder = 900;
        if (go.Transform.Find("UI Camera")?.GameObject.GetComponent<Camera>() is { } cam) cam.Depth = 900;
    }

    public bool IsDestroyed => root.IsDestroyed;

    /// <summary>The close button of the reel up, in window pixels (origin bottom left); null when none is up.</summary>
    public Vector2? CloseButtonPixel => reel is { IsDestroyed: false } r ? UIRoot.UiToScreen(r.CloseCentre) : null;

    /// <summary>
    /// Puts the reel up. A rewarded one counts down <paramref name="seconds"/> to its reward and can be
    /// closed at once; the other can be closed once its countdown is over. <paramref name="onClose"/>
    /// hears whether the countdown had run out when the player closed it.
    /// </summary>
    public void ShowReel(HouseAdContent content, bool rewarded, float seconds, Action<bool> onClose)
    {
        HideReel();
        var go = Child(root.GameObject, rewarded ? "HouseAd_Video" : "HouseAd_Interstitial", Vector3.Zero);
        go.AddComponent<UIPanel>().Depth = 10;
        reel = go.AddComponent<HouseAdReelView>();
        reel.Build(content, nextSlide++, rewarded, seconds, onClose);
    }

    public void HideReel()
    {
        if (reel != null) EngineObject.Destroy(reel.GameObject);
        reel = null;
    }

    public void SetBanner(BannerSlot slot, bool shown, HouseAdContent content)
    {
        ref var banner = ref banners[(int)slot];
        if (banner is { IsDestroyed: false } == shown) return;
        if (!shown)
        {
            EngineObject.Destroy(banner);
            banner = null;
            return;
        }
        banner = slot == BannerSlot.Bottom
            ? Card("HouseAd_BannerBottom", content.Slides[nextSlide++ % content.Slides.Count], content, 640, 88, new Vector3(0, -UIRoot.VirtualHeight / 2 + 52, 0), wide: true)
            : Card("HouseAd_BannerMiddle", content.Slides[nextSlide++ % content.Slides.Count], content, 560, 440, Vector3.Zero, wide: false);
    }

    /// <summary>A house-ad card: the slide's colours on a rounded card, its sprite, the game's title and the slide's words.</summary>
    private GameObject Card(string name, HouseAdSlide slide, HouseAdContent content, int w, int h, Vector3 at, bool wide)
    {
        var card = Child(root.GameObject, name, at);
        card.AddComponent<UIPanel>().Depth = 0;
        Picture(card, "HouseAd_CardShadow", HouseAdArt.Gradient(w + 12, h + 12, 34, Color.Black.WithAlpha(0.22f), Color.Black.WithAlpha(0.08f)), new Vector3(0, -5, 0), 0);
        var face = Picture(card, "HouseAd_CardFace", HouseAdArt.Gradient(w, h, 28, slide.Sea, Color.Lerp(slide.Sky, Color.White, 0.2f)), Vector3.Zero, 1);
        face.GameObject.AddComponent<UIBoxCollider>().NotifyReceiver = false;
        Picture(card, "HouseAd_CardBadge", HouseAdArt.Rounded(52, 28, 14), new Vector3(w / 2f - 42, h / 2f - 28, 0), 4).Color = Color.Black.WithAlpha(0.4f);
        Text(card, "HouseAd_CardBadgeLabel", content.Labels.AdBadge, 18, FontStyle.Bold, Color.White, new Vector3(w / 2f - 42, h / 2f - 27, 0), 60, 5);
        if (wide)
        {
            Fish(card, slide, new Vector3(-w / 2f + 76, 0, 0), 100, 3);
            Text(card, "HouseAd_CardBrand", content.Brand, 22, FontStyle.Bold, Color.White.WithAlpha(0.85f), new Vector3(50, 24, 0), w - 240, 3);
            Text(card, "HouseAd_CardTitle", slide.Title, 30, FontStyle.Bold, Color.White, new Vector3(50, -2, 0), w - 240, 3);
            Text(card, "HouseAd_CardCaption", slide.Caption, 20, FontStyle.Normal, Color.White.WithAlpha(0.9f), new Vector3(50, -27, 0), w - 240, 3);
        }
        else
        {
            Text(card, "HouseAd_CardBrand", content.Brand, 30, FontStyle.Bold, Color.White.WithAlpha(0.9f), new Vector3(0, h / 2f - 44, 0), w - 140, 3);
            Picture(card, "HouseAd_CardGlow", HouseAdArt.Glow(256), new Vector3(0, 10, 0), 2).Color = Color.White.WithAlpha(0.35f);
            Fish(card, slide, new Vector3(0, 4, 0), 220, 3);
            Text(card, "HouseAd_CardTitle", slide.Title, 44, FontStyle.Bold, Color.White, new Vector3(0, -h / 2f + 110, 0), w - 60, 3);
            Text(card, "HouseAd_CardCaption", slide.Caption, 24, FontStyle.Normal, Color.White.WithAlpha(0.9f), new Vector3(0, -h / 2f + 60, 0), w - 60, 3);
        }
        var pop = TweenScale.Begin(card, 0.25f, Vector3.One);
        pop.From = new Vector3(0.85f, 0.85f, 1f);
        pop.Method = UITweenMethod.EaseOut;
        return card;
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    internal static UITexture Picture(GameObject parent, string name, Texture texture, Vector3 position, int depth)
    {
        var t = Child(parent, name, position).AddComponent<UITexture>();
        t.MainTexture = texture;
        t.SetDimensions(texture.Width, texture.Height);
        t.Depth = depth;
        return t;
    }

    internal static UILabel Text(GameObject parent, string name, string text, int size, FontStyle style, Color color, Vector3 position, int width, int depth)
    {
        var l = Child(parent, name, position).AddComponent<UILabel>();
        l.FontSize = size;
        l.FontStyle = style;
        l.Color = color;
        l.Alignment = TextAlignment.Center;
        l.Overflow = UILabelOverflow.ShrinkContent;
        l.SetDimensions(width, size + 14);
        l.Depth = depth;
        l.Text = text;
        return l;
    }

    /// <summary>The slide's sprite, <paramref name="width"/> units wide at its own proportions.</summary>
    internal static UISprite Fish(GameObject parent, HouseAdSlide slide, Vector3 position, int width, int depth)
    {
        var s = Child(parent, "HouseAd_Fish", position).AddComponent<UISprite>();
        s.SpriteName = slide.SpriteName;
        s.Depth = depth;
        s.MakePixelPerfect();
        float aspect = s.Width > 0 ? (float)s.Height / s.Width : 0.5f;
        s.SetDimensions(width, Math.Max(1, (int)(width * aspect)));
        return s;
    }
}
