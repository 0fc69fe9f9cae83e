using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>The projectile carries cash, collected on contact or paid in part when it goes uncollected. Clones share the displays.</summary>
public class CashModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CashModel, Skyhollow.Sim.Towers.Extras.Cash>();

    public float minimum;
    /// <summary>The amount is drawn once per projectile between minimum and maximum.</summary>
    public float maximum;

    /// <summary>Share of the amount paid when the projectile goes uncollected.</summary>
    public float salvage;

    public bool canCollectOnDestroy;
    public bool canCollectOnCollision;
    public float effectsLifespan;
    public DisplayModel[]? displayModels;

    public CashModel(string name, float minimum, float maximum, float salvage, bool canCollectOnDestroy, bool canCollectOnCollision, float effectsLifespan, DisplayModel[]? displayModels)
        : base(name)
    {
        this.minimum = minimum;
        this.maximum = maximum;
        this.salvage = salvage;
        this.canCollectOnDestroy = canCollectOnDestroy;
        this.canCollectOnCollision = canCollectOnCollision;
        this.effectsLifespan = effectsLifespan;
        this.displayModels = displayModels;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CashModel(name, minimum, maximum, salvage, canCollectOnDestroy, canCollectOnCollision, effectsLifespan, displayModels);
}
