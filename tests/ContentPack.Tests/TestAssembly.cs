// The content check loads tables into the game's process-wide table classes, so the tests of this
// assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
