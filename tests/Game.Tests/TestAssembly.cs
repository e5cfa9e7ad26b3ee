// Game components share class-level state (singletons, growable counters), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
