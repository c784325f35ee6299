// GameLoop.Current and the game's shared instances are one per process, so the tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
