/*
 * Builds the reel's widgets once and then recomputes their whole look from the elapsed time on
 * every update, so little state is carried between frames. Build must run first: it stores the
 * content and the close handler, creates the widgets at zero and lets Animate place them. Update
 * then animates and watches the pointer for a press and release on the close button. Closing hides
 * nothing here; it stops the updates and tells the handler whether the countdown had run out, and
 * HouseAds takes the reel down from a posted call.
 */
using System.Globalization;
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Ui;

namespace Brinewake.Engine.Services;

/// <summary>
/// The full-screen house ad: the content's slides one after another, each a sky over a rolling
/// sea with its sprite swimming across and its title, cross-fading into the next; a countdown pill,
/// a progress bar and a close button with a ring that fills as the countdown runs. Runs on
/// unscaled time and the raw pointer.
/// </summary>
internal sealed class HouseAdReelView : Behaviour
{
    private const float SlideSeconds = 3.2f;
    private const float FadeSeconds = 0.6f;
    /// <summary>
    /// Share of the screen height taken by the sea. Backdrop and Animate both use it, so the
    /// painted horizon and the moving swells stay in line.
    /// </summary>
    private const float Horizon = 0.42f;
    /// <summary>
    /// In root units; slightly more than the disc's half width of 36, so a touch on its rim still
    /// counts.
    /// </summary>
    private const float CloseRadius = 40f;
    private const int SwellPeriod = 256;
    private const int Bubbles = 12;

    private HouseAdContent content = null!;
    private Action<bool> onClose = null!;
    private bool rewarded;
    private float seconds;
    private float startedAt;
    private int firstSlide;
    /// <summary>
    /// Counts slides since the start rather than indexing the list, so it grows past Slides.Count.
    /// At -1 it makes the first Animate fill in textures and texts.
    /// </summary>
    private int shownSlide = -1;
    private bool pressedOnClose;
    private bool closed;

    private UITexture back = null!, front = null!, sun = null!, pill = null!, track = null!, fill = null!, closeDisc = null!, ringFill = null!;
    private readonly UITexture[] swells = new UITexture[3];
    private readonly UITexture[] bubbles = new UITexture[Bubbles];
    private UISprite fish = null!;
    private UILabel brand = null!, brandShade = null!, title = null!, titleShade = null!, caption = null!, countdown = null!, closeCount = null!;
    private GameObject cross = null!;
    private readonly List<Transform> closeParts = new();

    /// <summary>The close button's centre in root units.</summary>
    public Vector2 CloseCentre => new(UIRoot.VirtualWidth / 2f - 64f, UIRoot.VirtualHeight / 2f - 64f);

    private float Elapsed => Time.UnscaledTime - startedAt;
    private bool CountdownOver => Elapsed >= seconds;
    /// <summary>
    /// A rewarded reel may be closed at any time, at the cost of the reward; an interstitial must
    /// first run its countdown.
    /// </summary>
    private bool Closable => rewarded || CountdownOver;

    /// <summary>
    /// The content needs at least one slide, since Slides[0] and a modulo by the count are used;
    /// HouseAds.Content puts in a plain slide when there is none.
    /// </summary>
    public void Build(HouseAdContent shown, int startSlide, bool isRewarded, float countdownSeconds, Action<bool> closeHandler)
    {
        content = shown;
        firstSlide = startSlide;
        rewarded = isRewarded;
        seconds = countdownSeconds;
        onClose = closeHandler;
        startedAt = Time.UnscaledTime;
        var go = GameObject;
        // The small textures of back and front are placeholders that the first Animate replaces.
        // The last argument rises from back to front through the widgets below.
        back = HouseAdOverlay.Picture(go, "HouseAd_Back", HouseAdArt.Rounded(4, 4, 0), Vector3.Zero, 0);
        front = HouseAdOverlay.Picture(go, "HouseAd_Front", HouseAdArt.Rounded(4, 4, 0), Vector3.Zero, 1);
        sun = HouseAdOverlay.Picture(go, "HouseAd_Sun", HouseAdArt.Glow(320), Vector3.Zero, 2);
        for (int i = 0; i < swells.Length; i++)
            swells[i] = HouseAdOverlay.Picture(go, "HouseAd_Swell" + i, HouseAdArt.Swell(2048, 72, SwellPeriod), Vector3.Zero, 3 + i);
        for (int i = 0; i < Bubbles; i++)
            bubbles[i] = HouseAdOverlay.Picture(go, "HouseAd_Bubble" + i, HouseAdArt.Glow(48), Vector3.Zero, 6);
        fish = HouseAdOverlay.Fish(go, content.Slides[0], Vector3.Zero, 240, 7);
        brandShade = HouseAdOverlay.Text(go, "HouseAd_BrandShade", content.Brand, 40, FontStyle.Bold, Color.Black.WithAlpha(0.3f), Vector3.Zero, 900, 8);
        brand = HouseAdOverlay.Text(go, "HouseAd_Brand", content.Brand, 40, FontStyle.Bold, Color.White, Vector3.Zero, 900, 9);
        titleShade = HouseAdOverlay.Text(go, "HouseAd_TitleShade", "", 72, FontStyle.Bold, Color.Black.WithAlpha(0.3f), Vector3.Zero, 1000, 8);
        title = HouseAdOverlay.Text(go, "HouseAd_Title", "", 72, FontStyle.Bold, Color.White, Vector3.Zero, 1000, 9);
        caption = HouseAdOverlay.Text(go, "HouseAd_Caption", "", 30, FontStyle.Normal, Color.White, Vector3.Zero, 1000, 9);
        // The rewarded pill is wider because it holds a sentence with the seconds left, the other
        // just the ad badge.
        pill = HouseAdOverlay.Picture(go, "HouseAd_Pill", HouseAdArt.Rounded(rewarded ? 250 : 84, 56, 28), Vector3.Zero, 10);
        pill.Color = Color.Black.WithAlpha(0.45f);
        countdown = HouseAdOverlay.Text(go, "HouseAd_Countdown", "", 26, FontStyle.Bold, Color.White, Vector3.Zero, pill.Width - 24, 11);
        track = HouseAdOverlay.Picture(go, "HouseAd_Track", HouseAdArt.Rounded(600, 10, 5), Vector3.Zero, 10);
        track.Color = Color.White.WithAlpha(0.3f);
        fill = HouseAdOverlay.Picture(go, "HouseAd_Fill", HouseAdArt.Rounded(600, 10, 5), Vector3.Zero, 11);
        fill.Type = UIBasicType.Filled;
        fill.FillDirection = UIFillDirection.Horizontal;
        closeDisc = HouseAdOverlay.Picture(go, "HouseAd_Close", HouseAdArt.Rounded(72, 72, 36), Vector3.Zero, 12);
        closeDisc.Color = Color.Black.WithAlpha(0.5f);
        var ringTrack = HouseAdOverlay.Picture(go, "HouseAd_CloseRing", HouseAdArt.Ring(84, 5), Vector3.Zero, 13);
        ringTrack.Color = Color.White.WithAlpha(0.25f);
        ringFill = HouseAdOverlay.Picture(go, "HouseAd_CloseRingFill", HouseAdArt.Ring(84, 5), Vector3.Zero, 14);
        ringFill.Type = UIBasicType.Filled;
        ringFill.FillDirection = UIFillDirection.Radial360;
        cross = HouseAdOverlay.Child(go, "HouseAd_Cross", Vector3.Zero);
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = HouseAdOverlay.Picture(cross, "HouseAd_CrossBar", HouseAdArt.Rounded(34, 6, 3), Vector3.Zero, 15);
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        }
        closeCount = HouseAdOverlay.Text(go, "HouseAd_CloseCount", "", 28, FontStyle.Bold, Color.White, Vector3.Zero, 64, 15);
        closeParts.AddRange(new[] { closeDisc.Transform, ringTrack.Transform, ringFill.Transform, cross.Transform, closeCount.Transform });
        // Places everything now, so nothing is seen at the zero positions used above before the
        // first Update.
        Animate();
    }

    protected override void Update()
    {
        if (closed) return;
        Animate();
        var input = ObjectEngine?.Input;
        if (input == null) return;
        // Taken once per frame, so all pointer changes of this frame are judged by the same
        // position.
        bool over = Vector2.Distance(UIRoot.ScreenToUi(input.PointerPosition), CloseCentre) <= CloseRadius;
        foreach (var change in input.RawPointerChanges)
        {
            // A close takes a press and a release both on the button. A release elsewhere, or
            // before the reel is closable, clears the flag, so a new press is needed.
            if (change == PointerChange.Press) pressedOnClose = over;
            else if (pressedOnClose && over && Closable)
            {
                Close();
                return;
            }
            else pressedOnClose = false;
        }
    }

    private void Close()
    {
        // Set before the handler runs, so Update stops and the handler is called just once.
        closed = true;
        onClose(CountdownOver);
    }

    private void Animate()
    {
        float t = Elapsed;
        // Read every frame, so the layout follows a change of the virtual size.
        float w = UIRoot.VirtualWidth, h = UIRoot.VirtualHeight;
        int count = content.Slides.Count;
        // With t = 7, step is 2 and inSlide 0.6; starting at slide 1 of 3, the slide shown is (1 +
        // 2) % 3 = 0.
        int step = (int)(t / SlideSeconds);
        float inSlide = t - step * SlideSeconds;
        var slide = content.Slides[(firstSlide + step) % count];
        float horizonY = -h / 2f + h * Horizon;

        if (step != shownSlide)
        {
            // The old front moves to the back before the new one is set, giving the fade something
            // to fade from. The first slide has no predecessor and fills both.
            back.MainTexture = shownSlide < 0 ? Backdrop(slide) : front.MainTexture;
            front.MainTexture = Backdrop(slide);
            fish.SpriteName = slide.SpriteName;
            titleShade.Text = title.Text = slide.Title;
            caption.Text = slide.Caption;
            shownSlide = step;
        }
        // The 8 extra units make up for the cut to whole numbers and leave a margin at the edges.
        back.SetDimensions((int)w + 8, (int)h + 8);
        front.SetDimensions(back.Width, back.Height);
        front.Alpha = step == 0 ? 1f : Mathf.SmoothStep(0f, 1f, inSlide / FadeSeconds);

        sun.Transform.LocalPosition = new Vector3(w * 0.28f, horizonY + h * 0.3f, 0);
        sun.Transform.LocalScale = Vector3.One * (1f + 0.06f * MathF.Sin(t * 1.7f));
        sun.Color = Color.Lerp(slide.Sky, Color.White, 0.75f).WithAlpha(0.8f);

        for (int i = 0; i < swells.Length; i++)
        {
            float speed = 30f + 28f * i;
            // x runs from 128 down towards -128, then jumps by exactly one SwellPeriod, the period
            // the texture was made with, so the jump doesn't show.
            float x = -Mathf.Repeat(t * speed + i * 90f, SwellPeriod) + SwellPeriod / 2f;
            swells[i].Transform.LocalPosition = new Vector3(x, horizonY - 12f - 58f * i, 0);
            swells[i].Color = Color.Lerp(slide.Sea, Color.White, 0.55f - 0.15f * i).WithAlpha(0.55f);
        }

        float seaDepth = horizonY + h / 2f;
        for (int i = 0; i < Bubbles; i++)
        {
            float rise = Mathf.Repeat(t * (26f + 9f * (i % 4)) + i * 53f, seaDepth);
            // Multiples of 0.618 modulo 1 scatter the columns without a random source: 0, 0.618,
            // 0.236, 0.854 and so on.
            float x = -w / 2f + w * ((i * 0.618f) % 1f) + 12f * MathF.Sin(t * 2f + i);
            bubbles[i].Transform.LocalPosition = new Vector3(x, -h / 2f + rise, 0);
            bubbles[i].Transform.LocalScale = Vector3.One * (0.35f + 0.2f * (i % 3));
            // Fades to nothing at the horizon, so the wrap back to the bottom isn't seen as a
            // jump.
            bubbles[i].Color = Color.White.WithAlpha(0.5f * (1f - rise / seaDepth));
        }

        float swim = inSlide / SlideSeconds;
        // Starts and ends 160 units outside the screen, so the sprite is swapped out of sight when
        // the step changes.
        float fishX = Mathf.LerpUnclamped(w / 2f + 160f, -w / 2f - 160f, swim);
        float bob = MathF.Sin(t * 3.1f);
        fish.Transform.LocalPosition = new Vector3(fishX, horizonY - seaDepth * 0.45f + 26f * bob, 0);
        fish.Transform.LocalEulerAngles = new Vector3(0, 0, 8f * MathF.Cos(t * 3.1f));

        float rise01 = Mathf.SmoothStep(0f, 1f, inSlide / 0.5f);
        // Stays 1 until the last 0.35 seconds, then falls to 0, so the title and caption change
        // while invisible.
        float leave = 1f - Mathf.SmoothStep(0f, 1f, (inSlide - (SlideSeconds - 0.35f)) / 0.35f);
        float titleY = h / 2f - 210f - 30f * (1f - rise01);
        title.Transform.LocalPosition = new Vector3(0, titleY, 0);
        titleShade.Transform.LocalPosition = new Vector3(3, titleY - 4, 0);
        caption.Transform.LocalPosition = new Vector3(0, titleY - 70f, 0);
        title.Alpha = titleShade.Alpha = caption.Alpha = rise01 * leave;
        brand.Transform.LocalPosition = new Vector3(0, h / 2f - 60f, 0);
        brandShade.Transform.LocalPosition = new Vector3(2, h / 2f - 63f, 0);

        // Rounded up, so 9.2 seconds left reads 10, and 0 appears just when the countdown is over.
        int left = (int)MathF.Ceiling(MathF.Max(0f, seconds - t));
        var pillAt = new Vector3(-w / 2f + 40f + pill.Width / 2f, h / 2f - 64f, 0);
        pill.Transform.LocalPosition = pillAt;
        countdown.Transform.LocalPosition = pillAt + new Vector3(0, 1, 0);
        var words = content.Labels;
        countdown.Text = rewarded ? (left > 0 ? words.RewardIn.Replace("{0}", left.ToString(CultureInfo.InvariantCulture)) : words.RewardEarned) : words.AdBadge;

        track.Transform.LocalPosition = fill.Transform.LocalPosition = new Vector3(0, -h / 2f + 36f, 0);
        // A countdown of zero counts as complete, which also avoids dividing by it.
        fill.FillAmount = seconds > 0f ? Mathf.Clamp01(t / seconds) : 1f;

        foreach (var part in closeParts) part.LocalPosition = new Vector3(CloseCentre, 0);
        ringFill.FillAmount = fill.FillAmount;
        // The cross and the number share one spot, so exactly one shows: a rewarded reel has the
        // cross from the start, an interstitial counts down first.
        cross.SetActive(Closable);
        closeCount.Text = Closable ? "" : left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Rendering.Texture Backdrop(HouseAdSlide slide) => HouseAdArt.SkyOverSea(slide.Sky, slide.Sea, Horizon);
}
