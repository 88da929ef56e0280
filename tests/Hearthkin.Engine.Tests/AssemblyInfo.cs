// The engine keeps one world per process, as the game does: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
