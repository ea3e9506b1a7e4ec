namespace Brinewake.Presentation;

/// <summary>Holds the rectangle transform of a screen-space interface canvas; it changes nothing.</summary>
public sealed class ScreenSpaceCanvas : Behaviour
{
    public Transform? rt;

    protected override void Awake() => rt = Transform;
}
