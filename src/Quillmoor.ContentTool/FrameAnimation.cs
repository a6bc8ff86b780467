using Quillmoor.Game.Scenes;

namespace Quillmoor.ContentTool;

/// <summary>A looping animation of a stage: frames are crops of the picture drawn at phases 0..1.</summary>
sealed record FrameAnimation(int Frames, float FrameTime, StageRect Rect);
