using Brinewake.Frame;

namespace Brinewake.Battle;

public class MultiReadyUI : UIBase
{
    protected override int StartNotifierID => 1;
}
