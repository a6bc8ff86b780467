// The engine keeps one current instance per process (singleton lookups go through it),
// so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
