namespace Brinewake.Presentation;

/// <summary>Shows the popup backdrop exactly while one of the three popups is itself switched on.</summary>
public sealed class PanelMask : Behaviour
{
    public GameObject? popad;
    public GameObject? moreGame;
    public GameObject? quitGame;
    public GameObject? mask;

    protected override void Update()
    {
        if (mask == null) return;
        mask.SetActive(IsOn(popad) || IsOn(moreGame) || IsOn(quitGame));
    }

    private static bool IsOn(GameObject? popup) => popup is { IsDestroyed: false, ActiveSelf: true };
}
