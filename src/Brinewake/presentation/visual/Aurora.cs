namespace Brinewake.Presentation;

/// <summary>Scrolls its renderer's main texture, a third as fast across as along.</summary>
public sealed class Aurora : Behaviour
{
    public Material? aMaterial;
    public float offset;
    public bool reversed;

    protected override void Awake() => aMaterial = GetComponent<Renderer>()?.Material;

    protected override void Update()
    {
        offset += Time.DeltaTime * (reversed ? -0.07f : 0.03f);
        aMaterial?.SetTextureOffset(Material.MainTextureProperty, new Vector2(offset / 3f, offset));
    }
}
