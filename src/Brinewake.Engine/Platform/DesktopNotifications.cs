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

    private static readonly Lazy<INotificationBus?> sessionBus = new(FreedesktopNotificationBus.ForSession);
    private static readonly List<Scheduled> pending = new();
    private static readonly Dictionary<int, uint> shown = new();
    // Ids whose show has not answered yet, and those of them cancelled meanwhile.
    private static readonly HashSet<int> showing = new(), closeWhenShown = new();
    private static INotificationBus? chosenBus;
    private static bool busChosen;
    private static GameEngine? hooked;

    static DesktopNotifications() => StaticResets.Register(() =>
    {
        pending.Clear();
        shown.Clear();
        showing.Clear();
        closeWhenShown.Clear();
        chosenBus = null;
        busChosen = false;
        if (hooked != null) hooked.FrameEnded -= DeliverDue;
        hooked = null;
    });

    /// <summary>Sends to <paramref name="bus"/> instead (tests); null shows nothing and logs each notification.</summary>
    public static void UseBus(INotificationBus? bus)
    {
        chosenBus = bus;
        busChosen = true;
    }

    /// <summary>Ids scheduled and not yet shown for the last time, in scheduling order.</summary>
    public static IEnumerable<int> PendingIds => pending.Select(p => p.Notification.Id);

    private static INotificationBus? Bus => busChosen ? chosenBus : sessionBus.Value;

    public static void Schedule(LocalNotification notification)
    {
        var engine = GameEngine.Current;
        if (engine == null)
        {
            Log.Error($"notification {notification.Id}: no engine to time it");
            return;
        }
        if (hooked != engine)
        {
            if (hooked != null) hooked.FrameEnded -= DeliverDue;
            engine.FrameEnded += DeliverDue;
            hooked = engine;
        }
        pending.RemoveAll(p => p.Notification.Id == notification.Id);
        pending.Add(new Scheduled(notification, engine.Time.UnscaledTime + Seconds(notification.Delay)));
    }

    /// <summary>Drops the notification of <paramref name="id"/>, pending or repeating, and takes it off the desktop if shown.</summary>
    public static void Cancel(int id)
    {
        pending.RemoveAll(p => p.Notification.Id == id);
        bool wasShown = shown.Remove(id, out var shownId);
        // A show on its way replaces the shown one: it is closed when it answers.
        if (showing.Contains(id)) closeWhenShown.Add(id);
        else if (wasShown && Bus is { } bus) _ = Report(id, bus.CloseAsync(shownId), "could not be closed");
    }

    private static void DeliverDue()
    {
        if (hooked == null) return;
        float now = hooked.Time.UnscaledTime;
        foreach (var item in pending.Where(p => p.Due <= now).ToList())
        {
            var n = item.Notification;
            if (n.Repeat is { } every && every > TimeSpan.Zero) item.Due += Seconds(every);
            else pending.Remove(item);
            Show(n);
        }
    }

    private static void Show(LocalNotification n)
    {
        if (Bus is not { } bus)
        {
            Log.Info($"notification {n.Id}: {n.Title}: {n.Text}");
            return;
        }
        var engine = hooked!;
        showing.Add(n.Id);
        _ = Report(n.Id, ShowThenKeep(), $"({n.Title}: {n.Text}) was not shown");

        async Task ShowThenKeep()
        {
            try
            {
                uint shownId = await bus.ShowAsync(n, shown.GetValueOrDefault(n.Id)).ConfigureAwait(false);
                engine.Post(() => Arrived(n.Id, shownId, bus));
            }
            catch
            {
                engine.Post(() => showing.Remove(n.Id));
                throw;
            }
        }
    }

    /// <summary>On the engine's thread: the desktop's id of a shown notification, closed at once if it was cancelled meanwhile.</summary>
    private static void Arrived(int id, uint shownId, INotificationBus bus)
    {
        showing.Remove(id);
        if (closeWhenShown.Remove(id)) _ = Report(id, bus.CloseAsync(shownId), "could not be closed");
        else shown[id] = shownId;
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
