// The engine's world is one per process: a game's tests run one after the other, while the games'
// test projects run side by side in their own processes.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
