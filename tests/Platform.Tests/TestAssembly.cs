// The engine is a process-wide current world, as the game assumes: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
