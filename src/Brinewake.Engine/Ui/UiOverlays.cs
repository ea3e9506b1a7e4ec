/*
 * Queues toast and alert requests and builds the widgets for one only when its turn comes. Both
 * Show overloads enqueue first and start the entry themselves only if nothing of that kind is up.
 * The two queues are independent, so a toast and an alert can be on screen together. A toast ends
 * by time, through Tick, which a clock component on the overlay root calls each frame; an alert
 * ends by a button press, through Choose. Each of these endings then starts the next entry of its
 * own queue.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>
/// The platform's toasts and alerts, drawn by the toolkit over every scene: a root of their own
/// (kept across scene loads, on a layer only its camera draws) with a toast strip near the
/// bottom and a modal card over a blur. Toasts and alerts wait their turn, one at a time.
/// </summary>
public sealed class UiOverlays : IToastPresenter, IAlertPresenter
{
    /// <summary>The layer the overlays draw on, seen by their camera only.</summary>
    public const int OverlayLayer = 31;

    private readonly Queue<(string text, float seconds)> toasts = new();
    private readonly Queue<(string title, string message, IReadOnlyList<string> buttons, Action<int>? done)> alerts = new();
    private UIRoot? root;
    private GameObject? toast;
    private GameObject? alert;
    /// <summary>
    /// Set by NextToast and read by Tick. The start is in unscaled time, so a changed game time
    /// scale does not alter how long a toast stays.
    /// </summary>
    private float toastStarted;
    private float toastSeconds;

    /// <summary>Puts a new set of overlays in place as the platform's presenters (once per boot).</summary>
    public static UiOverlays Install()
    {
        var overlays = new UiOverlays();
        NativeUi.Toasts = overlays;
        NativeUi.Alerts = overlays;
        return overlays;
    }

    /// <summary>
    /// The pattern is false for null and for an object destroyed elsewhere, so a toast lost that
    /// way does not block the next Show.
    /// </summary>
    public bool ToastShowing => toast is { IsDestroyed: false };
    public bool AlertShowing => alert is { IsDestroyed: false };

    public void Show(string text, ToastLength length)
    {
        toasts.Enqueue((text ?? "", length == ToastLength.Short ? 2f : 3.5f));
        if (!ToastShowing) NextToast();
    }

    public void Show(string title, string message, IReadOnlyList<string> buttons, Action<int>? onChosen)
    {
        // Null texts become empty and a null button list becomes an empty one, so NextAlert can
        // read Count and lay out labels without checks. The callback may stay null.
        alerts.Enqueue((title ?? "", message ?? "", buttons ?? Array.Empty<string>(), onChosen));
        if (!AlertShowing) NextAlert();
    }

    /// <summary>
    /// Builds the root on first need and again if it was destroyed; otherwise the existing one is
    /// returned.
    /// </summary>
    private UIRoot Root()
    {
        if (root is { IsDestroyed: false }) return root;
        var go = new GameObject("UI Overlay") { Layer = OverlayLayer };
        go.DontDestroyOnLoad();
        root = go.AddComponent<UIRoot>();
        root.SortingOrder = 1000;
        var cam = go.Transform.Find("UI Camera")?.GameObject.GetComponent<Camera>();
        if (cam != null) cam.Depth = 1000;
        // Without this clock nothing calls Tick, and toasts would neither fade nor make way for
        // the next.
        go.AddComponent<OverlayClock>().Owner = this;
        return root;
    }

    private void NextToast()
    {
        if (toasts.Count == 0) return;
        var (text, seconds) = toasts.Dequeue();
        var parent = Root().GameObject;
        toast = Child(parent, "Toast", new Vector3(0, -250, 0));
        toast.AddComponent<UIPanel>().Depth = 10;
        var back = toast.AddComponent<UISprite>();
        back.SpriteName = "UI_toast";
        back.Type = UIBasicType.Sliced;
        var label = Label(toast, "Toast_Label", text, 24, FontStyle.Normal, Color.White);
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = 760;
        // The text is first laid out at up to 760 wide, then the label shrinks to what was
        // printed. Rounding up and adding 2 leaves slack against a new line break. The backing is
        // sized last because it needs the final label height.
        var size = label.PrintedSize;
        label.Width = (int)MathF.Ceiling(size.X) + 2;
        back.SetDimensions(label.Width + 56, label.Height + 28);
        TweenAlpha.Begin(toast, 0.2f, 1f).From = 0f;
        toastStarted = Time.UnscaledTime;
        toastSeconds = seconds;
    }

    private void NextAlert()
    {
        if (alerts.Count == 0) return;
        var (title, message, buttons, done) = alerts.Dequeue();
        var parent = Root().GameObject;
        alert = Child(parent, "Alert", Vector3.Zero);
        alert.AddComponent<UIPanel>().Depth = 20;
        Child(alert, "Alert_Blur", Vector3.Zero).AddComponent<UIBlurPanel>().Collider.NotifyReceiver = false;
        var card = Child(alert, "Alert_Card", Vector3.Zero);
        var body = card.AddComponent<UISprite>();
        body.SpriteName = "UI_panel";
        body.Type = UIBasicType.Sliced;
        body.Depth = 1;
        var titleLabel = Label(card, "Alert_Title", title, 30, FontStyle.Bold, Color.FromBytes(0x14, 0x5A, 0x84));
        var messageLabel = Label(card, "Alert_Message", message, 24, FontStyle.Normal, Color.FromBytes(0x1E, 0x34, 0x46));
        messageLabel.Overflow = UILabelOverflow.ResizeHeight;
        messageLabel.Width = 480;
        titleLabel.Overflow = UILabelOverflow.ResizeHeight;
        titleLabel.Width = 480;
        var choices = buttons.Count > 0 ? buttons : new[] { "OK" };
        // The terms run from top to bottom: margin, title, gap, message, gap, button, margin.
        // Label heights must be final here. With a title of 36 and a message of 60, h is 296, the
        // title centre is at 90, the message centre at 26 and the buttons at -74.
        float h = 40 + titleLabel.Height + 16 + messageLabel.Height + 32 + 76 + 36;
        body.SetDimensions(560, (int)h);
        float top = h / 2 - 40;
        titleLabel.Transform.LocalPosition = new Vector3(0, top - titleLabel.Height / 2f, 0);
        top -= titleLabel.Height + 16;
        messageLabel.Transform.LocalPosition = new Vector3(0, top - messageLabel.Height / 2f, 0);
        float y = -h / 2 + 36 + 38;
        // Two choices would get 232 each and are capped at 220; three get 149 by integer division,
        // with centres at -165, 0 and 165.
        float width = Math.Min(220, (480 - 16 * (choices.Count - 1)) / choices.Count);
        for (int i = 0; i < choices.Count; i++)
        {
            // The fallback OK button reports Dismissed, not 0, as the caller offered no choice.
            // Being declared inside the loop, each handler captures its own value.
            int index = buttons.Count > 0 ? i : NativeUi.Dismissed;
            float x = (i - (choices.Count - 1) / 2f) * (width + 16);
            var b = Child(card, "Alert_Button" + i, new Vector3(x, y, 0));
            var sprite = b.AddComponent<UISprite>();
            sprite.SpriteName = i == choices.Count - 1 ? "UI_button_blue" : "UI_button_sand";
            sprite.Type = UIBasicType.Sliced;
            sprite.SetDimensions((int)width, 76);
            sprite.Depth = 2;
            var button = b.AddComponent<UIButton>();
            button.Collider.NotifyReceiver = false;
            b.AddComponent<UIButtonScale>();
            var text = Label(b, "Alert_Button_Label", choices[i], 24, FontStyle.Bold, i == choices.Count - 1 ? Color.White : Color.FromBytes(0x8C, 0x6A, 0x3A));
            text.Width = (int)width - 20;
            text.Transform.LocalPosition = new Vector3(0, 3, 0);
            EventDelegate.Add(button.ClickHandlers, () => Choose(index, done));
        }
        var pop = TweenScale.Begin(card, 0.2f, Vector3.One);
        pop.From = new Vector3(0.8f, 0.8f, 1f);
        pop.Method = UITweenMethod.EaseOut;
    }

    private void Choose(int index, Action<int>? done)
    {
        if (alert != null) EngineObject.Destroy(alert);
        alert = null;
        // The alert field is cleared before the callback runs, and a callback that throws is
        // logged, so the queue still moves on.
        try { done?.Invoke(index); }
        catch (Exception e) when (e is not OutOfMemoryException) { Log.Error($"alert answer failed: {e}"); }
        NextAlert();
    }

    /// <summary>Ends a toast when its time is up and starts the next.</summary>
    private void Tick()
    {
        if (!ToastShowing) return;
        float shown = Time.UnscaledTime - toastStarted;
        if (shown < toastSeconds) return;
        var fading = toast!;
        // Alpha falls to zero over 0.3 s after the toast's time: a 2 s toast is at half alpha at
        // 2.15 s and is destroyed from 2.3 s.
        if (fading.GetComponent<UIPanel>() is { } panel) panel.Alpha = Mathf.Clamp01(1f - (shown - toastSeconds) / 0.3f);
        if (shown < toastSeconds + 0.3f) return;
        EngineObject.Destroy(fading);
        toast = null;
        NextToast();
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        // Taking the parent's layer keeps new objects on the overlay layer, which the root was
        // given.
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    private static UILabel Label(GameObject parent, string name, string text, int size, FontStyle style, Color color)
    {
        var l = Child(parent, name, Vector3.Zero).AddComponent<UILabel>();
        l.FontSize = size;
        l.FontStyle = style;
        l.Color = color;
        l.Alignment = TextAlignment.Center;
        l.SetDimensions(480, size + 12);
        l.Depth = 3;
        l.Text = text;
        return l;
    }

    /// <summary>Steps the overlays once a frame from their root.</summary>
    private sealed class OverlayClock : Behaviour
    {
        public UiOverlays? Owner;

        protected override void Update() => Owner?.Tick();
    }
}
