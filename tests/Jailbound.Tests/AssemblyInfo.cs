// GameLoop.Current is one per process, so engine tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
