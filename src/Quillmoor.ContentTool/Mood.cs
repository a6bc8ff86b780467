namespace Quillmoor.ContentTool;

/// <summary>How a character's face looks: the before pictures are sad or puzzled, the after pictures happy.</summary>
enum Mood { Sad, Puzzled, Worried, Calm, Happy, Delighted }
