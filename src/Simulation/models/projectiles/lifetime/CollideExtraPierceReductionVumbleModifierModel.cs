using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Rules;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>A hit on a camo, regrow or fortified unit, as chosen, costs extra pierce.</summary>
public class CollideExtraPierceReductionVumbleModifierModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CollideExtraPierceReductionVumbleModifierModel, CollideExtraPierceReductionVumbleModifier>();

    public bool isCamo;
    public bool isRegrow;
    public bool isFortified;
    /// <summary>Taken once per hit on a unit with any of the chosen properties.</summary>
    public int extraAmount;

    public CollideExtraPierceReductionVumbleModifierModel(string name, bool isCamo, bool isRegrow, bool isFortified, int extraAmount)
        : base(name)
    {
        this.isCamo = isCamo;
        this.isRegrow = isRegrow;
        this.isFortified = isFortified;
        this.extraAmount = extraAmount;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CollideExtraPierceReductionVumbleModifierModel(name, isCamo, isRegrow, isFortified, extraAmount);
}
