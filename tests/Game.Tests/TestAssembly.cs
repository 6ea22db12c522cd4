// The engine and the game's singletons are process-wide, as the game assumes: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
