// The game keeps class-wide state (the data loader, the match controller) and the engine one current
// runtime, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
