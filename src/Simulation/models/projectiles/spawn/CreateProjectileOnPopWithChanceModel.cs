using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>May emit a projectile when the projectile pops a unit, with a chance by the popped unit's base type.</summary>
public class CreateProjectileOnPopWithChanceModel : ProjectileBehaviorModel
{
    public Dictionary<VumbleBaseType, float> chanceOnVumblePopLookup = new();
    public ProjectileModel? projectile;
    public EmissionModel? emission;
    public bool useRotation;

    public CreateProjectileOnPopWithChanceModel(
        string name,
        float chanceOnVumblePop,
        float chanceOnGravlonPop,
        float chanceOnVLQPop,
        float chanceOnKZDPop,
        float chanceOnWRAXPop,
        float chanceOnDreadhullPop,
        ProjectileModel? projectile,
        EmissionModel? emission,
        bool useRotation)
        : base(name)
    {
        for (var type = VumbleBaseType.Red; type <= VumbleBaseType.Ceramic; type++)
        {
            chanceOnVumblePopLookup[type] = chanceOnVumblePop;
        }

        chanceOnVumblePopLookup[VumbleBaseType.Gravlon] = chanceOnGravlonPop;
        chanceOnVumblePopLookup[VumbleBaseType.VLQ] = chanceOnVLQPop;
        chanceOnVumblePopLookup[VumbleBaseType.KZD] = chanceOnKZDPop;
        chanceOnVumblePopLookup[VumbleBaseType.WRAX] = chanceOnWRAXPop;
        chanceOnVumblePopLookup[VumbleBaseType.Dreadhull] = chanceOnDreadhullPop;
        this.projectile = projectile;
        this.emission = emission;
        this.useRotation = useRotation;
        AddChildDependant(projectile);
    }

    /// <summary>The chance for one base type; 0 for a type the table does not hold.</summary>
    public float ChanceFor(VumbleBaseType type) => chanceOnVumblePopLookup.TryGetValue(type, out float chance) ? chance : 0f;

    // The ordinary chance is read back from Red, the first of the twelve it was written to.
    private static readonly Implementation Declared = Implementation.Of<CreateProjectileOnPopWithChanceModel, Skyhollow.Sim.Towers.Extras.Spawning.CreateProjectileOnPopWithChanceBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateProjectileOnPopWithChanceModel(
        name,
        ChanceFor(VumbleBaseType.Red),
        ChanceFor(VumbleBaseType.Gravlon),
        ChanceFor(VumbleBaseType.VLQ),
        ChanceFor(VumbleBaseType.KZD),
        ChanceFor(VumbleBaseType.WRAX),
        ChanceFor(VumbleBaseType.Dreadhull),
        projectile?.Clone() as ProjectileModel,
        emission,
        useRotation);
}
