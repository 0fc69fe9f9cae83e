/*
 * Holds the filters that decide which enemies are destroyed and the displays to show for it, and
 * names the behaviour type that does the work. Clone copies both arrays through CloneModels, and
 * the constructor then registers the copied filters under the new model.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>Destroys outright each enemy hit that passes the filters.</summary>
public sealed class DestroyVumbleModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DestroyVumbleModel, DestroyVumbleBehavior>();

    public FilterModel[]? filters;
    public DisplayModel[]? displayEffectsModels;
    public float displayEffectsLifespan;

    public DestroyVumbleModel(string name, FilterModel[]? filters, float displayEffectsLifespan, DisplayModel[]? displayEffectsModels)
        : base(name)
    {
        this.filters = filters;
        this.displayEffectsLifespan = displayEffectsLifespan;
        this.displayEffectsModels = displayEffectsModels;
        // Only the filters are registered as children; the display models are just stored.
        AddChild(filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DestroyVumbleModel(name, CloneModels(filters), displayEffectsLifespan, CloneModels(displayEffectsModels));
}
