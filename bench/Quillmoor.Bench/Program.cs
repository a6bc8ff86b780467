/*
 * Runs the benchmark named by the first argument, ignoring case, or the whole array in order
 * without one. An unknown name lists the choices on standard error and returns exit code 1.
 */
using Quillmoor.Bench;

// Usage: Quillmoor.Bench [name]   runs one benchmark, or all of them without a name.
IBenchmark[] benchmarks =
[
    new FrameBenchmark(),
    new TweenRunnerUpdateBenchmark(),
    new UiBenchmark(),
    new PlayBenchmark(),
    new StageTreeBenchmark(),
    new StageListBenchmark(),
    new EraseBenchmark(),
    new PageTurnBenchmark(),
];

var chosen = benchmarks;
if (args.Length > 0)
{
    chosen = Array.FindAll(benchmarks, b => string.Equals(b.Name, args[0], StringComparison.OrdinalIgnoreCase));
    if (chosen.Length == 0)
    {
        Console.Error.WriteLine($"unknown benchmark '{args[0]}'; available:");
        foreach (var b in benchmarks) Console.Error.WriteLine($"  {b.Name,-12} {b.Description}");
        return 1;
    }
}

// An exception from a benchmark is not caught, so later ones do not run.
foreach (var b in chosen)
{
    Console.WriteLine($"{b.Name}: {b.Description}");
    b.Run(Console.Out);
}
return 0;
