/*
 * Takes its behaviour from UIBase and overrides only the start notifier id.
 */
using Brinewake.Frame;

namespace Brinewake.Screens;

public class FightingMultiUI : UIBase
{
    protected override int StartNotifierID => 1;
}
