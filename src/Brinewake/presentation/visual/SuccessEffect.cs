namespace Brinewake.Presentation;

/// <summary>A success effect whose glow its own clip switches on.</summary>
public sealed class SuccessEffect : Behaviour
{
    public GameObject? Effect;

    public void OnSuccessEffect() => Effect?.SetActive(true);
}
