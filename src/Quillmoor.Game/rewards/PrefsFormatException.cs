namespace Quillmoor.Game.Rewards;

/// <summary>A stored list or map that does not read back as the asked type.</summary>
public sealed class PrefsFormatException(string message, Exception inner) : Exception(message, inner);
