// The engine and the game's managers are process-wide (Engine.Current, the singletons), so the tests
// of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
