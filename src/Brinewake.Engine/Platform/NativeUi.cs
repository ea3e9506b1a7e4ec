using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

public enum ToastLength { Short, Long }

/// <summary>Shows a short message that goes away by itself.</summary>
public interface IToastPresenter
{
    void Show(string text, ToastLength length);
}

/// <summary>Shows a modal message with buttons.</summary>
public interface IAlertPresenter
{
    /// <summary>
    /// Shows the alert; <paramref name="onChosen"/> gets the index of the button pressed, or
    /// <see cref="NativeUi.Dismissed"/> when the alert went away without a choice.
    /// </summary>
    void Show(string title, string message, IReadOnlyList<string> buttons, Action<int>? onChosen);
}

/// <summary>
/// Where the game's toasts and alerts go. Until the widget toolkit puts its overlays in place
/// (once per boot), they are written to the log and an alert answers at once as dismissed, so
/// nothing waits on a dialog nobody can see.
/// </summary>
public static class NativeUi
{
    public const int Dismissed = -1;

    // Holds nothing: every engine starts with it.
    private static readonly LogPresenter logPresenter = new();

    /// <summary>One engine's presenters.</summary>
    private sealed class Presenters
    {
        public IToastPresenter Toasts = logPresenter;
        public IAlertPresenter Alerts = logPresenter;
    }

    private static readonly PerEngine<Presenters> presenters = new();

    /// <summary>The current engine's toast presenter (the log until the host installs overlays).</summary>
    public static IToastPresenter Toasts
    {
        get => presenters.Current.Toasts;
        set => presenters.Current.Toasts = value;
    }

    public static IAlertPresenter Alerts
    {
        get => presenters.Current.Alerts;
        set => presenters.Current.Alerts = value;
    }

    public static void ShowToast(string text, ToastLength length = ToastLength.Long) => Toasts.Show(text, length);

    public static void ShowAlert(string title, string message, IReadOnlyList<string> buttons, Action<int>? onChosen = null) =>
        Alerts.Show(title, message, buttons, onChosen);

    private sealed class LogPresenter : IToastPresenter, IAlertPresenter
    {
        public void Show(string text, ToastLength length) => Log.Info($"toast: {text}");

        public void Show(string title, string message, IReadOnlyList<string> buttons, Action<int>? onChosen)
        {
            Log.Info($"alert: {title}: {message} [{string.Join(" | ", buttons)}]");
            onChosen?.Invoke(Dismissed);
        }
    }
}
