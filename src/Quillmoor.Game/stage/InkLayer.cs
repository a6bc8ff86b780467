using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Stage;

/// <summary>One band of an ink: a line of this colour and width along the stroke; later bands lie on top.</summary>
public readonly record struct InkLayer(Color Color, float Width);
