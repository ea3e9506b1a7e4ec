using Brinewake.Frame;

namespace Brinewake.Screens;

public class ShopUI : UIBase
{
    protected override int StartNotifierID => 1;
}
