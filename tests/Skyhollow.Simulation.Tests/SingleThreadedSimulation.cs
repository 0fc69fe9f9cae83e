// The simulation is single-threaded by design: its search stacks, list pools and log sink are
// process-wide, so test classes must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
