using Brinewake.Engine.Core;

namespace Brinewake.Fight;

// Members the screen's files share that belong to another part of the screen.
public partial class FightingUI
{
    /// <summary>The scene's aurora, taken and hidden at creation.</summary>
    public GameObject? m_pAurora;
}
