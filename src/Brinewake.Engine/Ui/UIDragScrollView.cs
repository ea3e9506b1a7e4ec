using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>Hands drags that start on this object (a background outside the list) to a scroll view.</summary>
public sealed class UIDragScrollView : Behaviour, IUiDragHandler
{
    [SerializeField] private UIScrollView? scrollView;

    public UIScrollView? ScrollView { get => scrollView; set => scrollView = value; }

    public void OnDragPress(bool pressed) => scrollView?.OnDragPress(pressed);

    public void OnDrag(System.Numerics.Vector2 delta) => scrollView?.OnDrag(delta);
}
