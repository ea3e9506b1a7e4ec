using Brinewake.Frame;

namespace Brinewake.Screens;

public class MapSelectUI : UIBase
{
    protected override int StartNotifierID => 1;
}
