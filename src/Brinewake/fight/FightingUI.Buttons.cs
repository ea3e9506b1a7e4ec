using Brinewake.Engine.Core;

namespace Brinewake.Fight;

// Every tap on a widget of the fishing screen.
public partial class FightingUI
{
    public override void OnUIEventResult(GameObject pObject)
    {
        base.OnUIEventResult(pObject);
    }
}
