using Brinewake.Engine.Input;
using Brinewake.Frame;

namespace Brinewake.Fight;

/// <summary>
/// The fight's widget moves that the fishing screen and the battle screen share: the reel button's
/// slide and the reel's spin, the banners' slides, the tension dial and the fish icon over the sea.
/// </summary>
public static class FightWidgets
{
    /// <summary>The reel button's rest height; below 0 it is in its on-zone.</summary>
    public const float ReelRestY = 135f;

    /// <summary>The banners slide in from this offset.</summary>
    public static readonly Vector3 BannerOut = new(600f, 0f, 0f);

    /// <summary>The gauge tint while it is near an edge.</summary>
    private static readonly Color GaugeWarning = new(1f, 0.392f, 0f);

    /// <summary>
    /// One frame of the reel button, a vertical slider: while held, its height follows the first touch,
    /// and only its on-zone winds the reel. Answers whether the reel is engaged now.
    /// </summary>
    public static bool SlideReelButton(GameObject? button, GameObject? onSprite, GameObject? reel, Camera? uiCamera, bool held, bool engaged, GameObject soundHost)
    {
        if (!held)
        {
            SetLocalY(button, ReelRestY);
            onSprite?.SetActive(false);
            return false;
        }
        if (Input.TouchCount > 0 && uiCamera != null)
            SetLocalY(button, uiCamera.ScreenToViewportPoint(new Vector3(Input.MousePosition, 0f)).Y * 1280f - 240f);
        float y = button?.Transform.LocalPosition.Y ?? ReelRestY;
        bool on = y < 0f;
        if (y > ReelRestY) SetLocalY(button, ReelRestY);
        else if (on)
        {
            if (!engaged)
            {
                RestartScaleTween(reel);
                GlobalData.OnFXSoundPlay(9, soundHost, 1f);
            }
            SetLocalY(button, 0f);
        }
        onSprite?.SetActive(on);
        return on;
    }

    public static void SetLocalY(GameObject? go, float y)
    {
        if (go == null) return;
        var t = go.Transform;
        t.LocalPosition = t.LocalPosition with { Y = y };
    }

    /// <summary>
    /// The reel's spin, types 1 to 4 (other values do nothing): 1 winding, 2 a strike (bigger, blurred),
    /// 3 a wobble back and forth every 0.1 s, 4 the slow turn of a lure in the water.
    /// </summary>
    public static void SpinReel(int nType, GameObject? reel, GameObject[] blur, TweenRotation? spin, ref float wobbleTime, ref bool wobblePlus)
    {
        if (nType is < 1 or > 4) return;
        if (reel != null)
        {
            float scale = nType == 2 ? 1.1f : 1f;
            reel.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
        foreach (var b in blur) b.SetActive(nType == 2);
        if (spin == null) return;
        if (nType == 3)
        {
            spin.Enabled = false;
            wobbleTime += Time.DeltaTime;
            if (wobbleTime > 0.1f)
            {
                wobbleTime = 0f;
                wobblePlus = !wobblePlus;
            }
            var angles = spin.Transform.LocalEulerAngles;
            spin.Transform.LocalEulerAngles = angles with { Z = angles.Z + (wobblePlus ? 4f : -4f) * Time.DeltaTime * 60f };
            return;
        }
        spin.Enabled = true;
        spin.Duration = nType switch { 1 => 0.65f, 2 => 0.3f, _ => 10f };
        spin.PlayForward();
    }

    /// <summary>
    /// The camera's lean while the reel is wound, and its swing back four times as fast from where it
    /// stood (from the end when it stood at 0) when the reel is let go; the reel's loop sounds follow.
    /// </summary>
    public static void LeanCamera(Animation? camera, bool winding, float keptTime)
    {
        if (camera?["Drug"] is { } drug)
        {
            drug.Speed = winding ? 1f : -4f;
            if (!winding) drug.Time = keptTime == 0f ? drug.Length : keptTime;
            camera.Play("Drug");
        }
        GlobalData.OnLoopFXStop((byte)(winding ? 1 : 2));
        GlobalData.OnLoopFXPlay((byte)(winding ? 2 : 1));
    }

    /// <summary>The running special buff's fill: it runs down one second of the buff's 300 every 5 s of its animation.</summary>
    public static void RunBuffFill(UISprite fill, ref float lerp, ushort secondsLeft)
    {
        lerp += Time.DeltaTime * 0.2f;
        if (lerp >= 1f) lerp = 0f;
        float elapsed = UIBase.SpecialBuffSeconds - secondsLeft;
        fill.FillAmount = float.Lerp(elapsed / UIBase.SpecialBuffSeconds, (elapsed - 1f) / UIBase.SpecialBuffSeconds, lerp);
    }

    /// <summary>A copy of the fish model on the lure: at the lure's place just under the water, facing the boat, the line on its mouth.</summary>
    public static FishObject HookFishAtLure(GameObject template, RodObject? rod)
    {
        var model = GameObject.Instantiate(template);
        model.Name = template.Name;
        var fish = model.AddComponent<FishObject>();
        var lure = rod?.GetLurePos() ?? Vector3.Zero;
        model.Transform.Position = new Vector3(lure.X, -0.5f, lure.Z);
        model.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        rod?.CatchLure(fish.GetMouthDummy());
        GlobalData.OnLoopFXPlay(6);
        return fish;
    }

    /// <summary>The reel stops where it stands: its spin back to zero and off.</summary>
    public static void StopReelSpin(TweenRotation? spin)
    {
        if (spin == null) return;
        spin.Transform.LocalRotation = Quaternion.Identity;
        spin.Enabled = false;
    }

    /// <summary>The gauge's fill and dial angle; near an edge (and only when warned) it turns orange and its warning label fades in.</summary>
    public static void DrawTensionGauge(UIBasicWidget? gauge, UILabel? low, UILabel? high, float fill, bool warn = true)
    {
        if (gauge == null) return;
        gauge.FillAmount = fill;
        SetZAngle(gauge.Transform.Parent?.GameObject, GaugeAngle(fill));
        bool isLow = warn && fill <= 0.3f, isHigh = warn && fill >= 0.7f;
        if (low != null) low.Alpha = isLow ? fill * -25f + 8f : 0f;
        if (high != null) high.Alpha = isHigh ? fill * 25f - 17f : 0f;
        gauge.Color = isLow || isHigh ? GaugeWarning : Color.White;
    }

    /// <summary>The tension dial's angle of a gauge value: from 73.33° at 0 (left) to -73.33° at 1 (right).</summary>
    public static float GaugeAngle(float g) => g * -146.66667f + 73.33f;

    /// <summary>The needle's angle on the tension gauge for a tension; a little flatter between 0.5 and 0.55.</summary>
    public static float NeedleAngle(float g) => GaugeAngle(g) + (g >= 0.5f && g <= 0.55f ? g * 20f - 10f : 1f);

    /// <summary>An angle brought into (-180, 180].</summary>
    public static float SignedAngle(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>The fish icon over the fish: its place through the main camera, back through the widget camera, a little higher.</summary>
    public static void PlaceFishIcon(GameObject? icon, FishObject? fish, Camera? uiCamera)
    {
        if (icon == null || fish == null || Camera.Main is not { } main || uiCamera == null) return;
        icon.SetActive(true);
        var onScreen = uiCamera.ViewportToWorldPoint(main.WorldToViewportPoint(fish.Transform.Position));
        icon.Transform.Position = new Vector3(onScreen.X, onScreen.Y + 0.2f, 0f);
    }

    /// <summary>A light left where the strike end arrow points, kept by the tension panel.</summary>
    public static GameObject? MakeStrikeBuffLight(GameObject? template, GameObject? endArrow, GameObject? tensionUI)
    {
        if (template == null || endArrow == null) return null;
        var light = GameObject.Instantiate(template, endArrow.Transform);
        light.Transform.LocalPosition = new Vector3(0f, 434f, 0f);
        if (tensionUI != null) light.Transform.SetParent(tensionUI.Transform, true);
        return light;
    }

    /// <summary>A banner's position tween from one place to another; <paramref name="finished"/> runs once at the end.</summary>
    public static void SlideBanner(GameObject? banner, Vector3 from, Vector3 to, Action? finished)
    {
        if (banner?.GetComponent<TweenPosition>() is not { } tween)
        {
            if (finished != null) banner?.SetActive(false);
            return;
        }
        tween.OnFinished.Clear();
        tween.From = from;
        tween.To = to;
        tween.PlayFromStart();
        if (finished != null) tween.AddOnFinished(finished, oneShot: true);
    }

    /// <summary>Shows a banner and plays its slide again from the start.</summary>
    public static void ShowAndReplay(GameObject? banner)
    {
        if (banner == null) return;
        banner.SetActive(true);
        banner.GetComponent<UITweener>()?.PlayFromStart();
    }

    public static void RestartScaleTween(GameObject? go) => go?.GetComponent<TweenScale>()?.PlayFromStart();

    public static void SetZAngle(GameObject? go, float degrees)
    {
        if (go != null) go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    public static T? Disabled<T>(T? tween) where T : UITweener
    {
        if (tween != null) tween.Enabled = false;
        return tween;
    }

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
