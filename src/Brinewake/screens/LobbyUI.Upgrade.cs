namespace Brinewake.Screens;

// The gear upgrade offer and its hot icon.
public partial class LobbyUI
{
    /// <summary>At creation: finds the offer's widgets and hides the popup.</summary>
    private void OneChanceInit() { }

    /// <summary>Arms the offer at its levels and opens it when it arms.</summary>
    private void LevelCheck() { }

    /// <summary>Shows or hides the hot icon.</summary>
    private void HotIconViewCheck() { }

    /// <summary>The offer's own buttons; true when the name was one of them and it was handled.</summary>
    private bool OnOneChanceButton(string name) => false;

    /// <summary>Hides the offer when shown.</summary>
    public void CloseOpenOneChancePopup() { }

    /// <summary>The offer's popup is on screen.</summary>
    private bool OneChancePopupShown => false;
}
