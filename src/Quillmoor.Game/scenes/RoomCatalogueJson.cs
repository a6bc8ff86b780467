using System.Text.Json.Serialization;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The room data's JSON shape, generated at build time: reading it by reflection cost the game
/// scene's first frame some 70 ms of building serializer metadata.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(RoomCatalogue))]
internal sealed partial class RoomCatalogueJson : JsonSerializerContext;
