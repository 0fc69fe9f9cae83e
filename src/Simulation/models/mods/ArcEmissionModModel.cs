/*
 * Raises the shot count of a weapon whose emission is an arc, and reports false for any other
 * emission.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds projectiles to a weapon's arc of shots; the arc re-spaces them.</summary>
public sealed class ArcEmissionModModel : MutatorModModel
{
    public int additive;

    public ArcEmissionModModel(string name, int additive)
        : base(name)
    {
        this.additive = additive;
    }

    public override Model Clone() => new ArcEmissionModModel(name, additive);

    public override bool DoMutate(WeaponModel model, float effectScale)
    {
        if (model.emission is not ArcEmissionModel arc)
        {
            return false;
        }

        // A count of 3 with an additive of 2 becomes 5. The effect scale plays no part, so the
        // full number is added at any strength.
        arc.UpdateCount(arc.count + additive);
        return true;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) => other is ArcEmissionModModel o && o.additive == additive;
}
