// Game tests share static state (the log's sinks, and later the game's singletons), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
