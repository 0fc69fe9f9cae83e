/*
 * Passes the visible units through a lazy filter, so each base type is checked only as the attack
 * asks for its next target.
 */
using Skyhollow.Sim.Models.Core;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Targets;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>The visible units, first first, whose base type is one of the model's.</summary>
public class TargetVumbleBaseType : EnemyTargetSupplier
{
    public override string GetName() => "VumbleBaseType";

    public override IEnumerable<Target> GetTargets() => FilterVumble(Visible(TargetType.first));

    private IEnumerable<Target> FilterVumble(IEnumerable<Target> targets)
    {
        var types = (model as TargetVumbleBaseTypeModel)?.baseTypes;
        // A model of another kind, or a missing or empty type list, gives no targets rather than
        // all of them.
        if (types == null || types.Length == 0)
        {
            yield break;
        }

        foreach (var target in targets)
        {
            // A target that carries no unit is dropped.
            if (target.vumble is { } unit && System.Array.IndexOf(types, unit.vumbleModel.baseType) >= 0)
            {
                yield return target;
            }
        }
    }
}
