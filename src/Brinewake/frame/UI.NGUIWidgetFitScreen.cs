using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame.UI;

/// <summary>Widens the widget on its object to the screen's aspect ratio at its height, on creation.</summary>
public sealed class NGUIWidgetFitScreen : Behaviour
{
    protected override void Awake()
    {
        var widget = GameObject.GetComponent<UIWidget>();
        if (widget == null) return;
        widget.Width = (int)((float)Screen.Width / Screen.Height * widget.Height);
    }
}
