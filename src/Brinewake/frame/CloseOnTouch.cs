using Brinewake.Engine.Core;
using Brinewake.Engine.Input;

namespace Brinewake.Frame;

/// <summary>Removes its object at the first touch after it appeared.</summary>
public sealed class CloseOnTouch : Behaviour
{
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Destroy(GameObject);
    }
}
