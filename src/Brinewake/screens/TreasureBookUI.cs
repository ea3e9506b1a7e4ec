using Brinewake.Frame;

namespace Brinewake.Screens;

public class TreasureBookUI : UIBase
{
    protected override int StartNotifierID => 1;
}
