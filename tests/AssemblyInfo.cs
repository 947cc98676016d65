// Every test runs its own host, and the facades read the host bound to the test's thread, so test classes run
// side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
