namespace Quillmoor.Platform.Reminders;

/// <summary>Shows and closes notifications on the desktop (the freedesktop service, or nothing).</summary>
public interface IDesktopNotifier : IDisposable
{
    /// <summary>Shows one notification with a default action; its desktop id, or null when it could not be shown.</summary>
    uint? Show(string title, string body, string icon);

    void Close(uint id);

    /// <summary>Raised (on a background thread) when the player activates a notification shown by this notifier.</summary>
    event Action<uint>? Activated;

    /// <summary>Raised (on a background thread) when a notification shown by this notifier is closed.</summary>
    event Action<uint>? Closed;
}

/// <summary>A desktop without a notification service: nothing is shown.</summary>
public sealed class NoDesktopNotifier : IDesktopNotifier
{
    public uint? Show(string title, string body, string icon) => null;
    public void Close(uint id) { }
    public event Action<uint>? Activated { add { } remove { } }
    public event Action<uint>? Closed { add { } remove { } }
    public void Dispose() { }
}
