using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>The base of behaviours that arrange child widgets (grids and lists).</summary>
public abstract class UIWidgetContainer : Behaviour { }
