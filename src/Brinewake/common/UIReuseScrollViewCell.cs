using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Common;

/// <summary>
/// The base of a reusable grid's cells: each list's cell class binds its widgets to a record in
/// <see cref="UpdateData"/> and handles its own tap in <see cref="OnClick"/>.
/// </summary>
public abstract class UIReuseScrollViewCell : Behaviour, IUiClickHandler
{
    /// <summary>Which record the cell shows; cell classes answer it, the base only warns.</summary>
    public virtual int Index
    {
        get
        {
            Log.Warning($"{GetType().Name} does not say which record it shows");
            return 0;
        }
    }

    public abstract void UpdateData(IReuseCellData CellData);

    public virtual void OnClick() { }
}
