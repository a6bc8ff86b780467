namespace Quillmoor.Platform.Reminders;

/// <summary>
/// Connects to the desktop's notification service the first time a reminder is shown or
/// closed, so that a run which never needs it never waits for the session bus.
/// </summary>
public sealed class LazyDesktopNotifier(Func<IDesktopNotifier?> connect) : IDesktopNotifier
{
    private readonly Lazy<IDesktopNotifier> _notifier = new(() => connect() ?? new NoDesktopNotifier());

    public uint? Show(string title, string body, string icon) => _notifier.Value.Show(title, body, icon);

    public void Close(uint id) => _notifier.Value.Close(id);

    public event Action<uint>? Activated { add => _notifier.Value.Activated += value; remove => _notifier.Value.Activated -= value; }

    public event Action<uint>? Closed { add => _notifier.Value.Closed += value; remove => _notifier.Value.Closed -= value; }

    public void Dispose()
    {
        if (_notifier.IsValueCreated) _notifier.Value.Dispose();
    }
}
