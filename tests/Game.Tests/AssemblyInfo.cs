// The game keeps its live services in statics (the state owner, the overlay, the level controller), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
