/*
 * Shows and closes desktop notifications by calling the session bus, and turns the bus's signals
 * back into events. TryConnect is the way in: it connects, subscribes to both signals and only
 * then hands out the instance, which owns the connection until Dispose. Show returns the id the
 * service assigned; Close takes that id, and Activated and Closed report ids from the signals.
 * Calls are asynchronous underneath but block the caller, each wait bounded by CallTimeout.
 * Failures in Show and Close are logged, not thrown.
 */
using Quillmoor.Engine.Core;
using Tmds.DBus.Protocol;

namespace Quillmoor.Platform.Reminders;

/// <summary>
/// The freedesktop notifications interface on the session bus (org.freedesktop.Notifications).
/// <see cref="TryConnect"/> gives null, with one log line, where there is no session bus.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    /// <summary>
    /// Bounds each single wait, not a whole operation: TryConnect waits up to three times, once to
    /// connect and once per signal.
    /// </summary>
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);

    private readonly DBusConnection _connection;
    private readonly string _appName;

    private FreedesktopNotifier(DBusConnection connection, string appName)
    {
        _connection = connection;
        _appName = appName;
    }

    public event Action<uint>? Activated;
    public event Action<uint>? Closed;

    public static FreedesktopNotifier? TryConnect(string appName, string? address = null)
    {
        // Only a null address falls back to the session bus, so a caller can name another bus.
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            Log.Info("Reminders: no session bus; reminders are kept in the schedule file but not shown");
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            if (!connection.ConnectAsync().AsTask().Wait(CallTimeout)) throw new TimeoutException("the session bus did not answer");
            var notifier = new FreedesktopNotifier(connection, appName);
            notifier.Watch();
            return notifier;
        }
        catch (Exception e)
        {
            // No notifier reaches the caller on this path, so the connection must be released
            // here.
            connection.Dispose();
            Log.Info($"Reminders: the session bus could not be reached ({(e as AggregateException)?.InnerException?.Message ?? e.Message}); reminders are kept in the schedule file but not shown");
            return null;
        }
    }

    public uint? Show(string title, string body, string icon)
    {
        try
        {
            using var writer = _connection.GetMessageWriter();
            // The signature fixes the order and types of the writes below: app name, id to
            // replace, icon, title, body, actions, hints, timeout. Changing one write means
            // changing its letter too.
            writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString(_appName);
            // Zero replaces no earlier notification, so each call gets its own.
            writer.WriteUInt32(0);
            writer.WriteString(icon);
            writer.WriteString(title);
            writer.WriteString(body);
            // Actions come in pairs of key and label; Watch compares against this same "default"
            // key.
            writer.WriteArray(new[] { "default", "Open" });
            // The cast makes the variant a D-Bus byte, the type the urgency hint requires.
            writer.WriteDictionary(new Dictionary<string, VariantValue> { ["urgency"] = (byte)1 });
            // Minus one leaves the expiry time to the notification service.
            writer.WriteInt32(-1);
            var call = _connection.CallMethodAsync(writer.CreateMessage(), static (m, _) => m.GetBodyReader().ReadUInt32(), null);
            if (!call.Wait(CallTimeout)) throw new TimeoutException("the notification service did not answer");
            return call.Result;
        }
        catch (Exception e)
        {
            Log.Error($"Reminders: a reminder could not be shown ({(e as AggregateException)?.InnerException?.Message ?? e.Message})");
            return null;
        }
    }

    public void Close(uint id)
    {
        try
        {
            using var writer = _connection.GetMessageWriter();
            writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
            writer.WriteUInt32(id);
            _connection.CallMethodAsync(writer.CreateMessage()).Wait(CallTimeout);
        }
        catch (Exception e)
        {
            // A notification that is already gone answers with an error; nothing is lost.
            Log.Info($"Reminders: reminder {id} could not be closed ({(e as AggregateException)?.InnerException?.Message ?? e.Message})");
        }
    }

    public void Dispose() => _connection.Dispose();

    private void Watch()
    {
        // A signal carrying (7, "default") raises Activated with 7; any other action key is
        // ignored.
        _connection.WatchSignalAsync(null, ObjectPath, Service, "ActionInvoked",
            static (m, _) => { var r = m.GetBodyReader(); return (Id: r.ReadUInt32(), Action: r.ReadString()); },
            (Notification<(uint Id, string Action)> n) => { if (n.HasValue && n.Value.Action == "default") Activated?.Invoke(n.Value.Id); },
            ObserverFlags.None, false, null).AsTask().Wait(CallTimeout);
        _connection.WatchSignalAsync(null, ObjectPath, Service, "NotificationClosed",
            static (m, _) => m.GetBodyReader().ReadUInt32(),
            (Notification<uint> n) => { if (n.HasValue) Closed?.Invoke(n.Value); },
            ObserverFlags.None, false, null).AsTask().Wait(CallTimeout);
    }
}
