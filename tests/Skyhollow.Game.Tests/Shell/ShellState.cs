namespace Skyhollow.Game.Tests.Shell;

/// <summary>Tests that use process-wide state (the root object, the tower store, the resource lookup) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellState
{
    public const string Name = "Shell state";
}
