namespace Quillmoor.Game.Scenes;

/// <summary>Thrown by the strict catalogue reader; lists every problem found, each naming stage and field.</summary>
public sealed class StageCatalogueException(IReadOnlyList<string> problems)
    : Exception("stage catalogue is broken:\n  " + string.Join("\n  ", problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
