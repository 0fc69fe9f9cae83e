using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

/// <summary>A plain tower behaviour model for the builds under test.</summary>
public sealed class TagModel : TowerBehaviorModel
{
    public TagModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new TagModel(name);
}

/// <summary>A tower behaviour that builds a <see cref="TagModel"/> named by the generic rule.</summary>
public sealed class TagNodeBehaviour : TowerNodeBehaviour
{
    public override TowerBehaviorModel? Def(NodeBuildContext context) => new TagModel(ModelName());
}

/// <summary>A projectile behaviour whose model is the weapon it names: a reference leading back up the chain.</summary>
public sealed class LoopBackNodeBehaviour : ProjectileNodeBehaviour
{
    public WeaponNodeReference weapon = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        weapon.Def(context);
        return null;
    }
}

/// <summary>A projectile behaviour that ends the projectile's life, so a projectile node with it validates.</summary>
public sealed class LifetimeNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) => null;
}

public static class TestBehaviours
{
    static TestBehaviours()
    {
        // The game's behaviour list is closed; the test behaviours join it once for the whole run.
        KnownNodeBehaviours.Registry
            .Add<TagNodeBehaviour>("Test.TagNodeBehaviour")
            .Add<LoopBackNodeBehaviour>("Test.LoopBackNodeBehaviour")
            .Add<LifetimeNodeBehaviour>("Test.LifetimeNodeBehaviour");
    }

    public static void EnsureListed()
    {
        // Calling any member runs the static constructor exactly once.
    }
}
