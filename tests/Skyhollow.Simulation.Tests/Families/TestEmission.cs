using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.Families;

/// <summary>A plain emission, so that the fixture's weapons validate.</summary>
public sealed class TestEmissionModel : EmissionModel
{
    public TestEmissionModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new TestEmissionModel(name);
}

public sealed class TestEmissionNodeBehaviour : EmissionNodeBehaviour
{
    static TestEmissionNodeBehaviour()
    {
        // The game's behaviour list is closed; the test emission joins it once for the whole run.
        KnownNodeBehaviours.Registry.Add<TestEmissionNodeBehaviour>("Test.TestEmissionNodeBehaviour");
    }

    public override EmissionModel? Def(NodeBuildContext context) => new TestEmissionModel(ModelName());
}
