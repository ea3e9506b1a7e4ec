using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// A widget's touch area: the rectangle touch 0 hits, in local UI units. Off (disabled), it
/// takes no touches and the widgets behind it get them. By default it covers the widget on its
/// object and follows its size.
/// </summary>
public sealed class UIBoxCollider : Behaviour
{
    [SerializeField] private bool autoFit = true;
    [SerializeField] private Vector2 center;
    [SerializeField] private Vector2 size = new(100, 100);
    [SerializeField] private bool notifyReceiver = true;

    /// <summary>Cover the widget on this object (when there is one) instead of <see cref="Center"/> and <see cref="Size"/>.</summary>
    public bool AutoFit { get => autoFit; set => autoFit = value; }
    public Vector2 Center { get => center; set => center = value; }
    public Vector2 Size { get => size; set => size = value; }

    /// <summary>Whether the scene's event receiver hears taps here (popups whose code adds its own handlers turn it off).</summary>
    public bool NotifyReceiver { get => notifyReceiver; set => notifyReceiver = value; }

    public Rect LocalRect
    {
        get
        {
            if (autoFit && GameObject.GetComponent<UIWidget>() is { } w) return w.LocalRect;
            return new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
        }
    }
}
