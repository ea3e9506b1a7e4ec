using Brinewake.Frame;

namespace Brinewake.Screens;

public class AquaUI : UIBase
{
    protected override int StartNotifierID => 1;
}
