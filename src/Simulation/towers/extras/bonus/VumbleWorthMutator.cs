using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Extras.Bonus;

/// <summary>
/// A unit's pops pay cash × multiplier + additive while the mark lasts, and it shows the mark's overlay on its
/// root. One mark at a time: a unit already marked refuses another.
/// </summary>
public sealed class VumbleWorthMutator : BehaviorMutator
{
    /// <summary>Appended to the overlay's asset id to name its display.</summary>
    public const string OverlaySuffix = "Display";

    public VumbleWorthMutator(string mutationId, float multiplier, float additive, VumbleOverlays? overlays)
        : base(true, mutationId, 1)
    {
        this.multiplier = multiplier;
        this.additive = additive;
        this.overlays = overlays;
    }

    public float multiplier { get; }

    public float additive { get; }

    public VumbleOverlays? overlays { get; }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model is not VumbleModel unit)
        {
            return false;
        }

        foreach (var cash in unit.GetDescendants<DistributeCashModel>())
        {
            cash.cash = cash.cash * multiplier + additive;
        }

        if (overlays != null && overlays.FindOverlay(unit, out var overlay, out var layer))
        {
            var behaviours = new Model[unit.behaviors.Length + 1];
            unit.behaviors.CopyTo(behaviours, 0);
            behaviours[^1] = new DisplayModelGeneric(overlay + OverlaySuffix, overlay, DisplayNodeCategory.VumbleOverlay, 0, layer, Skyhollow.Sim.Models.Effects.FreezeVumbleModel.Mutator.RootAttachment(), null);
            unit.behaviors = behaviours;
        }

        return true;
    }
}
