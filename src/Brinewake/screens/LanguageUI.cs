using Brinewake.Frame;

namespace Brinewake.Screens;

public class LanguageUI : UIBase
{
    protected override int StartNotifierID => 1;
}
