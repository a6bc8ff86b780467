using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Services;

/// <summary>Local reminders; knows whether an advertisement is on screen.</summary>
public sealed class NotificationManager : SingletonComponent<NotificationManager>
{
    public bool _IsAd;
}
