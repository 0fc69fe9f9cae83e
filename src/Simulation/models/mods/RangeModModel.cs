/*
 * Applies one range formula at three levels: the tower itself, its attacks, and the travel models
 * of its projectiles. The walk in MutatorModModel calls the hooks from the top down, and appliesTo
 * decides which of them run. All three go through Scaled, so a tower and its attacks grow by the
 * same rule.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales the range of a tower, its attacks (unless they ignore range mods) and its travelling projectiles.</summary>
public sealed class RangeModModel : MutatorModModel
{
    public float multiplier;
    public float additive;

    public RangeModModel(string name, MutatorModFlags appliesTo, float multiplier, float additive)
        : base(name, appliesTo)
    {
        this.multiplier = multiplier;
        this.additive = additive;
    }

    /// <summary>A range change to a tower already reaches its air units' attacks through the walk.</summary>
    public override bool ApplyToAirUnitAndBase => (appliesTo & MutatorModFlags.Tower) != 0;

    public override Model Clone() => new RangeModModel(name, appliesTo, multiplier, additive);

    public override bool DoMutate(TowerModel model, float effectScale)
    {
        model.range = Scaled(model.range, effectScale);
        return true;
    }

    public override bool DoMutate(AttackModel model, float effectScale)
    {
        // An attack that opts out keeps its range, yet the hook still returns true.
        if (!model.ignoreRangeMods)
        {
            model.range = Scaled(model.range, effectScale);
        }

        return true;
    }

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        bool found = false;
        // GetChildren is enough here because the walk visits nested projectiles separately;
        // changing their travel models from the outer one as well would scale them twice.
        foreach (TravelStraitModel travel in model.GetChildren<TravelStraitModel>())
        {
            travel.range = Scaled(travel.range, effectScale);
            // Must follow the assignment, so that it works from the new range.
            travel.Recalculate();
            found = true;
        }

        foreach (TravelAlongPathModel travel in model.GetChildren<TravelAlongPathModel>())
        {
            travel.range = Scaled(travel.range, effectScale);
            travel.Recalculate();
            found = true;
        }

        return found;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is RangeModModel o && o.multiplier.Equals(multiplier) && o.additive.Equals(additive);

    /// <summary>
    /// The additive part is scaled too: 40 with multiplier 1.25 and additive 5 gives 55 at
    /// effectScale 1, and 47.5 at 0.5.
    /// </summary>
    private float Scaled(float value, float effectScale) => Lerp(value, (value * multiplier) + additive, effectScale);
}
