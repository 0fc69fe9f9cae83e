namespace Skyhollow.Foundation.Tests;

/// <summary>Tests that replace process-wide settings (log sink, fixed step) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}
