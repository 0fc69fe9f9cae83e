namespace Skyhollow.Sim.Tests.Templates;

/// <summary>Tests that change the process-wide template services run alone, so no other test sees the change.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TemplateEnvironmentCollection
{
    public const string Name = "Template environment";
}
