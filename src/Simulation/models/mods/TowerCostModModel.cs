/*
 * Changes a TowerModel's cost by a factor and a flat amount, blended in by effectScale and floored
 * at zero.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales a tower's price; a price never goes below nothing.</summary>
public sealed class TowerCostModModel : MutatorModModel
{
    public float multiplier;
    public float additive;

    public TowerCostModModel(string name, float multiplier, float additive)
        : base(name, MutatorModFlags.Tower)
    {
        this.multiplier = multiplier;
        this.additive = additive;
    }

    public override Model Clone() => new TowerCostModModel(name, multiplier, additive);

    public override bool DoMutate(TowerModel model, float effectScale)
    {
        // The floor comes after the blend. Cost 500 with multiplier 0.5 and additive -300 aims at
        // -50: scale 1 gives 0, while scale 0.5 gives 225.
        model.cost = System.MathF.Max(0f, Lerp(model.cost, (model.cost * multiplier) + additive, effectScale));
        return true;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is TowerCostModModel o && o.multiplier.Equals(multiplier) && o.additive.Equals(additive);
}
