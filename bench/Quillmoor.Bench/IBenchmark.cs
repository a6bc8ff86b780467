namespace Quillmoor.Bench;

/// <summary>One measurement the bench runner can run by name. Add a file per benchmark and list it in Program.</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line, e.g. "tweens".</summary>
    string Name { get; }

    /// <summary>One line saying what is measured.</summary>
    string Description { get; }

    /// <summary>Runs the measurement and prints its figures.</summary>
    void Run(TextWriter output);
}
