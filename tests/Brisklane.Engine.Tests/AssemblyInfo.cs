// The engine keeps one current world and the game raises static events, so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
