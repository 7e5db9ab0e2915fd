// The engine's run state is class-level (one game per process), so tests that run the engine must
// take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
