namespace Quillmoor.Platform.CommandLine;

/// <summary>The outcome of parsing: options to run with, a request for help, or one error line.</summary>
public sealed record CommandLineResult(CommandLineOptions Options, bool HelpRequested, string? Error)
{
    public bool IsError => Error is not null;

    /// <summary>
    /// Prints what the outcome calls for and returns the exit code when the program should stop
    /// (0 after help, 2 after an error), or null when it should run.
    /// </summary>
    public int? Report(TextWriter stdout, TextWriter stderr)
    {
        if (Error is not null)
        {
            stderr.WriteLine($"{CommandLineParser.ProgramName}: {Error} (see --help)");
            return 2;
        }
        if (HelpRequested)
        {
            stdout.Write(CommandLineParser.Usage);
            return 0;
        }
        return null;
    }
}
