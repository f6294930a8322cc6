// Each test runs the real game, which makes levels on worker threads and draws with a software
// renderer; one at a time keeps their timing close to a player's machine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
