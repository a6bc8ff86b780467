using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Transitions;

/// <summary>A page's picture.</summary>
public sealed record BookPageModel(Sprite? MainImage);
