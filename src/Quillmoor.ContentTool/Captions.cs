namespace Quillmoor.ContentTool;

/// <summary>The caption texts of one stage. Japanese has only the before caption.</summary>
sealed record Captions(string BeforeEn, string AfterEn, string BeforeJa, string BeforeZh, string AfterZh);
