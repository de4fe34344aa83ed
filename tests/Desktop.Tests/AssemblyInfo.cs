// One window at a time, and the engine keeps one current world in static state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
