namespace Quillmoor.Game.Services;

/// <summary>A one-off reminder; its fire time is evaluated when it is scheduled.</summary>
public sealed record NotificationData
{
    public string Title { get; init; } = "";
    public string Body { get; init; } = "";
    public string Icon { get; init; } = "";
    public Func<DateTime> FireTime { get; init; } = () => DateTime.MinValue;
}
