using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// The scene's entry object: hears every press, release and click on a touch area whose
/// <see cref="UIBoxCollider.NotifyReceiver"/> is on, with the touched object.
/// </summary>
public interface IUiEventReceiver
{
    /// <summary>A click (press and release on the same object, not a scroll).</summary>
    void OnUIEventResult(GameObject tapped);
    void OnButtonPress(GameObject pressed);
    void OnButtonRelease(GameObject released);
}

/// <summary>A behaviour on a touched object that wants to know when touch 0 goes down on it and up again.</summary>
public interface IUiPressHandler
{
    void OnPress(bool pressed);
}

public interface IUiClickHandler
{
    void OnClick();
}

/// <summary>The pointer entering (true) or leaving (false) the object while no touch is down.</summary>
public interface IUiHoverHandler
{
    void OnHover(bool over);
}

/// <summary>
/// Drags of touch 0 that started on this object or anything below it (scroll views, scroll
/// bars): the press and release, and each movement past the drag threshold in UI units.
/// </summary>
public interface IUiDragHandler
{
    void OnDragPress(bool pressed);
    void OnDrag(Vector2 delta);
}
