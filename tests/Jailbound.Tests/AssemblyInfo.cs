// Each loop keeps its own state and the current loop belongs to the test that runs it, so the test
// classes run side by side; the few that share the machine's window or run the game in a child process
// take turns in their own collection (see OneAtATimeCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
