using System.Text.Json.Serialization;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The shapes the game keeps in its preferences, with serializers generated at build time so
/// that reading them at start builds no metadata by reflection. Other shapes still work
/// (<see cref="PrefsUtility"/> falls back to reflection for them).
/// </summary>
[JsonSerializable(typeof(Dictionary<int, bool>))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<string>))]
internal sealed partial class PrefsJson : JsonSerializerContext;
