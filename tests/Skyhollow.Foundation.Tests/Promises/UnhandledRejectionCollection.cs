namespace Skyhollow.Foundation.Tests.Promises;

/// <summary>The unhandled-rejection hook is static: tests that reject promises take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UnhandledRejectionCollection
{
    public const string Name = "Unhandled promise rejections";
}
