using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Puts tower behaviours on towers for a while when the projectile is exhausted. The behaviours are shared with clones, not children.</summary>
public class AddBehaviorToTowerModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AddBehaviorToTowerModel, Skyhollow.Sim.Towers.Weapons.AddBehaviorToTower>();

    public string mutationId;
    public bool applyToParentTower;
    /// <summary>Otherwise the closest tower in the projectile's radius; when false every tower in it but the firing one.</summary>
    public bool useClosest;

    public float lifespan;
    public int lifespanFrames;
    public TowerBehaviorModel[]? behaviors;
    /// <summary>When not empty, a tower-effect display of this asset is added too.</summary>
    public string assetId;

    public bool isNegativeEffect;

    public AddBehaviorToTowerModel(string name, string mutationId, bool applyToParentTower, bool useClosest, float lifespan, TowerBehaviorModel[]? behaviors, string assetId, bool isNegativeEffect)
        : base(name)
    {
        this.mutationId = mutationId;
        this.applyToParentTower = applyToParentTower;
        this.useClosest = useClosest;
        this.lifespan = lifespan;
        this.behaviors = behaviors;
        this.assetId = assetId;
        this.isNegativeEffect = isNegativeEffect;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AddBehaviorToTowerModel(name, mutationId, applyToParentTower, useClosest, lifespan, behaviors, assetId, isNegativeEffect);
}
