using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.Families;

/// <summary>A plain emission, so that the fixture's weapons validate.</summary>
public sealed class TestEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<TestEmissionModel, TestEmission>();

    public TestEmissionModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TestEmissionModel(name);
}

/// <summary>One projectile at the eject point, toward the target.</summary>
public sealed class TestEmission : Skyhollow.Sim.Towers.Weapons.Emmision
{
    public override void Emit(ProjectileModel def, Skyhollow.Sim.Objects.Maths.Vector3 ejectPoint, Skyhollow.Sim.Towers.Core.Target collidedTarget, int elapsed, Skyhollow.Sim.Towers.Weapons.Weapon? weapon, System.Collections.Generic.List<Skyhollow.Sim.Towers.Weapons.Projectile> created) =>
        BaseEmit(def, ejectPoint, collidedTarget, elapsed, weapon, created, 0f);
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
