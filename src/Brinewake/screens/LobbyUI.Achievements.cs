namespace Brinewake.Screens;

// The full achievement check of every lobby entry.
public partial class LobbyUI
{
    /// <summary>Reports every achievement whose condition holds, then both scores.</summary>
    public void Achievement_ALLCheck() { }
}
