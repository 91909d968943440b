// The game keeps global state (clock, random source, player state, static events), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
