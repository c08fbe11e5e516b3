// Engine calls act on the current world, so tests that create worlds run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
