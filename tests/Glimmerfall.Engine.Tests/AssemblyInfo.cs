// The engine's facades read one current runtime, so tests that own a host run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
