using System.Text.Json.Serialization;

namespace Quillmoor.Platform.Reminders;

/// <summary>
/// The reminders file's serializers, generated at build time: built by reflection they cost
/// the game scene's first frame some 35 ms.
/// </summary>
[JsonSerializable(typeof(ReminderSchedule))]
internal sealed partial class ReminderScheduleJson : JsonSerializerContext;
