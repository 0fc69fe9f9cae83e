/*
 * Picks strong or first order from the model, then drops the other units while keeping that order,
 * so the attack sees the best match first.
 */
using Skyhollow.Sim.Models.Core;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Targets;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Only the large blimp-class units in view, first or strongest first.</summary>
public class TargetGravlon : EnemyTargetSupplier
{
    public override string GetName() => "TargetGravlon";

    public override IEnumerable<Target> GetTargets() =>
        FilterNonGravlons(Visible(model is TargetGravlonModel { findStrongest: true } ? TargetType.strong : TargetType.first));

    private static IEnumerable<Target> FilterNonGravlons(IEnumerable<Target> targets)
    {
        foreach (var target in targets)
        {
            // A unit that has died or become untargetable reads as null here and is dropped as
            // well.
            if (target.vumble is { vumbleModel.IsGravlon: true })
            {
                yield return target;
            }
        }
    }
}
