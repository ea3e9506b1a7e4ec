using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Services;

/// <summary>
/// The twin carousel: the same three pages, eased from page to page by critically damped smoothing
/// (0.3 s); page 0 stands 1 s, page 1 until 5 s, page 2 until 10 s, then back to page 0.
/// </summary>
public sealed class ScrollViewController : Behaviour
{
    public const float SmoothTime = 0.3f;

    public Transform? content;
    public float distance = UISdkInterstitial.PageWidth;
    public Vector3 contentVec;
    /// <summary>The smoothing's velocity, from the page layout at first.</summary>
    public float bounceFri;
    public float time;
    public UISprite? dot1, dot2, dot3;

    protected override void Awake()
    {
        content = PromoPage.Child(Transform, "Content")?.Transform;
        var dots = PromoPage.Dots(Transform);
        (dot1, dot2, dot3) = (dots[0], dots[1], dots[2]);
    }

    protected override void Start()
    {
        distance = UISdkInterstitial.PageWidth;
        UISdkInterstitial._index = 0;
        PlaceStrip();
        MarkPage();
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (time > 1f && distance >= 0f)
        {
            distance = SmoothDamp(distance, 0f, ref bounceFri, SmoothTime, Time.DeltaTime);
            UISdkInterstitial._index = 1;
            MarkPage();
        }
        if (time > 5f && time < 10f)
        {
            distance = SmoothDamp(distance, -UISdkInterstitial.PageWidth, ref bounceFri, SmoothTime, Time.DeltaTime);
            UISdkInterstitial._index = 2;
            MarkPage();
        }
        if (time > 10f)
        {
            distance = UISdkInterstitial.PageWidth;
            time = 0f;
            UISdkInterstitial._index = 0;
            MarkPage();
        }
        PlaceStrip();
    }

    /// <summary>Critically damped spring towards <paramref name="target"/>, without a speed limit and without overshooting it.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float next = target + (change + temp) * decay;
        if (target - current > 0f == next > target)
        {
            next = target;
            velocity = 0f;
        }
        return next;
    }

    private void MarkPage() => PromoPage.MarkDot([dot1, dot2, dot3], UISdkInterstitial._index, Color.Black);

    private void PlaceStrip() => contentVec = PromoPage.PlaceStrip(content, distance);
}
