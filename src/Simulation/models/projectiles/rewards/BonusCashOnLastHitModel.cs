using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Models.Attacks.Targets;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Extra cash when the projectile pops a unit of the chosen base types. Clones share the displays.</summary>
public class BonusCashOnLastHitModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<BonusCashOnLastHitModel, Skyhollow.Sim.Towers.Extras.BonusCashOnLastHit>();

    public VumbleBaseType vumbleBaseType;
    public TargetVumbleBaseTypeModel.ComparisonMethod comparisonMethod;
    /// <summary>No bonus is paid while this plus the multiplier is not above 0.</summary>
    public float bonusCash;

    /// <summary>Factor on the cash the pop generated.</summary>
    public float baseCashBonusMultiplier;

    public float effectsLifespan;
    public DisplayModel[]? displayModels;

    public BonusCashOnLastHitModel(string name, VumbleBaseType vumbleBaseType, TargetVumbleBaseTypeModel.ComparisonMethod comparisonMethod, float bonusCash, float baseCashBonusMultiplier, float effectsLifespan, DisplayModel[]? displayModels)
        : base(name)
    {
        this.vumbleBaseType = vumbleBaseType;
        this.comparisonMethod = comparisonMethod;
        this.bonusCash = bonusCash;
        this.baseCashBonusMultiplier = baseCashBonusMultiplier;
        this.effectsLifespan = effectsLifespan;
        this.displayModels = displayModels;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new BonusCashOnLastHitModel(name, vumbleBaseType, comparisonMethod, bonusCash, baseCashBonusMultiplier, effectsLifespan, displayModels);
}
