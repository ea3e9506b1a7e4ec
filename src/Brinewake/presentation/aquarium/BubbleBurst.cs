using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Presentation.Aquarium;

/// <summary>
/// The bubbles a touch on the tank's glass sends up: each child sprite rises at its own pace,
/// wobbling and swelling as it fades; the effect removes itself when the last has gone.
/// </summary>
public sealed class BubbleBurst : Behaviour
{
    public float LifeTime = 1.4f;

    private readonly List<(UISprite Sprite, Vector3 Start, float Rise, float Drift, float Phase)> bubbles = new();
    private float age;

    protected override void Start()
    {
        foreach (var sprite in GameObject.GetComponentsInChildren<UISprite>(true))
        {
            var start = sprite.Transform.LocalPosition;
            bubbles.Add((sprite, start, Random.Range(90f, 190f), Random.Range(-30f, 30f), Random.Range(0f, 6.28f)));
        }
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        float t = age / LifeTime;
        if (t >= 1f)
        {
            Destroy(GameObject);
            return;
        }
        foreach (var (sprite, start, rise, drift, phase) in bubbles)
        {
            float wobble = MathF.Sin(phase + age * 9f) * 7f;
            sprite.Transform.LocalPosition = start + new Vector3(drift * t + wobble, rise * t, 0f);
            sprite.Transform.LocalScale = new Vector3(0.6f + 0.6f * t);
            sprite.Alpha = t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f;
        }
    }
}
