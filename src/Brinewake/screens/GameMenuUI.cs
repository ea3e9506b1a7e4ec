using Brinewake.Frame;

namespace Brinewake.Screens;

public class GameMenuUI : UIBase
{
    protected override int StartNotifierID => 1;
}
