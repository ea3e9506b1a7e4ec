namespace Brinewake.Presentation;

/// <summary>A dropped item that flies on its position tween; the tween's end calls <see cref="Finish"/>.</summary>
public sealed class BWDropItem : Behaviour
{
    public TweenPosition? pTweenPosition;

    public void Finish() => Destroy(GameObject);
}
