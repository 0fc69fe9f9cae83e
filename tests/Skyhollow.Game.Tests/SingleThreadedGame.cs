using Xunit;

// The log sink, the engine host and the data folders are process-wide: tests that capture the log or swap the
// folders would see each other's lines and files if their classes ran side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
