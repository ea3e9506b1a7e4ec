using Brinewake.Frame;

namespace Brinewake.Battle;

public partial class FightingMultiUI : UIBase
{
    protected override int StartNotifierID => 1;
}
