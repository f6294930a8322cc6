// The engine keeps global state (the logger, preferences, loaded bundles), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
