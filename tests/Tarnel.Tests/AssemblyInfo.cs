// Every test drives the one current runtime that the game's static facades reach, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
