// One current world per process: the rows run one at a time here, and a run splits them across
// processes with a filter on the game's id (see the README's test section).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
