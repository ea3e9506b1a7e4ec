using Brinewake.Frame;

namespace Brinewake.Screens;

public class SmeltingUI : UIBase
{
    protected override int StartNotifierID => 1;
}
