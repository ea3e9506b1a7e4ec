using Brinewake.Frame;

namespace Brinewake.Screens;

public class FishBookUI : UIBase
{
    protected override int StartNotifierID => 1;
}
