/*
 * Sets only its start notifier, 1, and leaves the rest to UIBase.
 */
using Brinewake.Frame;

namespace Brinewake.Screens;

public class MultiReadyUI : UIBase
{
    protected override int StartNotifierID => 1;
}
