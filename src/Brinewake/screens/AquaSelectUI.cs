using Brinewake.Frame;

namespace Brinewake.Screens;

public class AquaSelectUI : UIBase
{
    protected override int StartNotifierID => 1;
}
