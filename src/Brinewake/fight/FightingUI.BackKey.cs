namespace Brinewake.Fight;

// The back key, the game menu (which pauses the fight), the settings and support popups and the units.
public partial class FightingUI
{
    public override void BackButtonInput()
    {
        base.BackButtonInput();
    }
}
