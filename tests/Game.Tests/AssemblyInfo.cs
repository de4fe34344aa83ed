// The engine keeps one current world in static state, as the game's singletons do:
// tests in one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
