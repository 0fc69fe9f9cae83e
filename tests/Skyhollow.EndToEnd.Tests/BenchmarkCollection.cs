namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The benchmark tests load the shipped tower graphs into the process-wide tower store; run one at a time, they
/// never register the same graph twice at once.
/// </summary>
[CollectionDefinition(Name)]
public sealed class BenchmarkCollection
{
    public const string Name = "Benchmark";
}
