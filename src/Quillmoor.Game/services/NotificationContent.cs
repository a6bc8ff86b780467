namespace Quillmoor.Game.Services;

/// <summary>The title and body of one reminder text.</summary>
public sealed record NotificationContent(string Title, string Body);
