using Brinewake.Frame;

namespace Brinewake.Screens;

public class AquaUI : UIBase
{
    protected override int StartNotifierID => 1;

    /// <summary>Whether the confirmation popup is up (the tank's touch step leaves the background alone then).</summary>
    public bool ConfirmPopupShown => false;
}
