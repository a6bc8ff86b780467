namespace Quillmoor.Platform.CommandLine;

/// <summary>
/// One entry of the option table: its name, the placeholder of its value (null for a flag),
/// the help line, and how a value is applied. <see cref="Apply"/> returns the options with the
/// value set, or throws <see cref="FormatException"/> with a short reason when the value is bad.
/// </summary>
public sealed record CommandLineOption(
    string Name,
    string? ValueName,
    string Help,
    Func<CommandLineOptions, string, CommandLineOptions> Apply)
{
    public bool TakesValue => ValueName is not null;
}
