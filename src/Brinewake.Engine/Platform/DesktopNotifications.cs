using Brinewake.Engine.Core;
using Tmds.DBus.Protocol;

namespace Brinewake.Engine.Platform;

/// <summary>
/// A local notification: shown <see cref="Delay"/> after it is scheduled and then every
/// <see cref="Repeat"/> when that is given. Colour, vibration and lights have no desktop
/// counterpart; without sound the desktop is asked to stay quiet.
/// </summary>
public sealed record LocalNotification(int Id, TimeSpan Delay, string Title, string Text, Color Colour,
    bool Sound = true, bool Vibrate = true, bool Lights = true, string? BigIcon = null, TimeSpan? Repeat = null);

/// <summary>The desktop's notification service. Calls may run on any thread.</summary>
public interface INotificationBus
{
    /// <summary>Shows <paramref name="notification"/> in place of the one shown as <paramref name="replacesId"/> (0: none); answers its shown id.</summary>
    Task<uint> ShowAsync(LocalNotification notification, uint replacesId);

    Task CloseAsync(uint shownId);
}

/// <summary>
/// Local notifications, timed on the engine's unscaled clock and shown at the end of the frame
/// they fall due in. They go to the desktop's notification service where the session has one,
/// otherwise (or when it fails) to the log. A notification of a scheduled id replaces the earlier
/// one, shown or pending.
/// </summary>
public static class DesktopNotifications
{
    private sealed class Scheduled(LocalNotification notification, float due)
    {
        public LocalNotification Notification { get; } = notification;
        public float Due { get; set; } = due;
    }

    // The session's bus is the machine's, shared by every engine.
    private static readonly Lazy<INotificationBus?> sessionBus = new(FreedesktopNotificationBus.ForSession);

    /// <summary>One engine's notifications: pending, shown, and on their way.</summary>
    private sealed class Notifier
    {
        public readonly List<Scheduled> Pending = new();
        public readonly Dictionary<int, uint> Shown = new();
        // Ids whose show has not answered yet, and those of them cancelled meanwhile.
        public readonly HashSet<int> Showing = new(), CloseWhenShown = new();
        public INotificationBus? ChosenBus;
        public bool BusChosen;
        public GameEngine? Hooked;

        public INotificationBus? Bus => BusChosen ? ChosenBus : sessionBus.Value;
    }

    private static readonly PerEngine<Notifier> notifiers = new();

    /// <summary>Sends the current engine's notifications to <paramref name="bus"/> instead (tests); null shows nothing and logs each notification.</summary>
    public static void UseBus(INotificationBus? bus)
    {
        var n = notifiers.Current;
        n.ChosenBus = bus;
        n.BusChosen = true;
    }

    /// <summary>Ids scheduled and not yet shown for the last time, in scheduling order.</summary>
    public static IEnumerable<int> PendingIds => notifiers.Current.Pending.Select(p => p.Notification.Id);

    public static void Schedule(LocalNotification notification)
    {
        var engine = GameEngine.Current;
        if (engine == null)
        {
            Log.Error($"notification {notification.Id}: no engine to time it");
            return;
        }
        var n = notifiers.Of(engine);
        if (n.Hooked == null)
        {
            engine.FrameEnded += () => DeliverDue(n);
            n.Hooked = engine;
        }
        n.Pending.RemoveAll(p => p.Notification.Id == notification.Id);
        n.Pending.Add(new Scheduled(notification, engine.Time.UnscaledTime + Seconds(notification.Delay)));
    }

    /// <summary>Drops the notification of <paramref name="id"/>, pending or repeating, and takes it off the desktop if shown.</summary>
    public static void Cancel(int id)
    {
        var n = notifiers.Current;
        n.Pending.RemoveAll(p => p.Notification.Id == id);
        bool wasShown = n.Shown.Remove(id, out var shownId);
        // A show on its way replaces the shown one: it is closed when it answers.
        if (n.Showing.Contains(id)) n.CloseWhenShown.Add(id);
        else if (wasShown && n.Bus is { } bus) _ = Report(id, bus.CloseAsync(shownId), "could not be closed");
    }

    private static void DeliverDue(Notifier n)
    {
        float now = n.Hooked!.Time.UnscaledTime;
        foreach (var item in n.Pending.Where(p => p.Due <= now).ToList())
        {
            var shown = item.Notification;
            if (shown.Repeat is { } every && every > TimeSpan.Zero) item.Due += Seconds(every);
            else n.Pending.Remove(item);
            Show(n, shown);
        }
    }

    private static void Show(Notifier notifier, LocalNotification n)
    {
        if (notifier.Bus is not { } bus)
        {
            Log.Info($"notification {n.Id}: {n.Title}: {n.Text}");
            return;
        }
        var engine = notifier.Hooked!;
        notifier.Showing.Add(n.Id);
        _ = Report(n.Id, ShowThenKeep(), $"({n.Title}: {n.Text}) was not shown");

        async Task ShowThenKeep()
        {
            try
            {
                uint shownId = await bus.ShowAsync(n, notifier.Shown.GetValueOrDefault(n.Id)).ConfigureAwait(false);
                engine.Post(() => Arrived(notifier, n.Id, shownId, bus));
            }
            catch
            {
                engine.Post(() => notifier.Showing.Remove(n.Id));
                throw;
            }
        }
    }

    /// <summary>On the engine's thread: the desktop's id of a shown notification, closed at once if it was cancelled meanwhile.</summary>
    private static void Arrived(Notifier n, int id, uint shownId, INotificationBus bus)
    {
        n.Showing.Remove(id);
        if (n.CloseWhenShown.Remove(id)) _ = Report(id, bus.CloseAsync(shownId), "could not be closed");
        else n.Shown[id] = shownId;
    }

    private static async Task Report(int id, Task call, string failure)
    {
        try
        {
            await call.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Warning($"notification {id} {failure}: {e.Message}");
        }
    }

    private static float Seconds(TimeSpan span) => (float)Math.Max(0, span.TotalSeconds);
}

/// <summary>org.freedesktop.Notifications on the session bus, connected on first use.</summary>
internal sealed class FreedesktopNotificationBus(string address) : INotificationBus
{
    private const string Service = "org.freedesktop.Notifications", ObjectPath = "/org/freedesktop/Notifications";
    private const string AppName = "Brinewake";
    private readonly SemaphoreSlim connecting = new(1, 1);
    private DBusConnection? connection;

    /// <summary>None when the session has no bus.</summary>
    public static INotificationBus? ForSession() =>
        DBusAddress.Session is { Length: > 0 } address ? new FreedesktopNotificationBus(address) : null;

    public async Task<uint> ShowAsync(LocalNotification n, uint replacesId)
    {
        var bus = await Connect().ConfigureAwait(false);
        return await bus.CallMethodAsync(NotifyCall(bus, n, replacesId), (message, _) => message.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
    }

    public async Task CloseAsync(uint shownId)
    {
        var bus = await Connect().ConfigureAwait(false);
        await bus.CallMethodAsync(CloseCall(bus, shownId)).ConfigureAwait(false);
    }

    private static MessageBuffer NotifyCall(DBusConnection bus, LocalNotification n, uint replacesId)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(replacesId);
        writer.WriteString(n.BigIcon ?? "");
        writer.WriteString(n.Title);
        writer.WriteString(n.Text);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(Hints(n));
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseCall(DBusConnection bus, uint shownId)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        writer.WriteUInt32(shownId);
        return writer.CreateMessage();
    }

    internal static Dictionary<string, VariantValue> Hints(LocalNotification n)
    {
        var hints = new Dictionary<string, VariantValue> { ["urgency"] = (byte)1 };
        if (!n.Sound) hints["suppress-sound"] = true;
        return hints;
    }

    private async Task<DBusConnection> Connect()
    {
        await connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            if (connection != null) return connection;
            var opened = new DBusConnection(address);
            try
            {
                await opened.ConnectAsync().ConfigureAwait(false);
            }
            catch
            {
                opened.Dispose();
                throw;
            }
            return connection = opened;
        }
        finally
        {
            connecting.Release();
        }
    }
}
