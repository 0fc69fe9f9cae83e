namespace Skyhollow.Game.Tests;

/// <summary>Tests that touch the process-wide hubs, the analytics dispatcher or the rank table run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global game state";
}
