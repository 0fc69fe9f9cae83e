using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>Destroys outright each enemy hit that passes the filters.</summary>
public sealed class DestroyVumbleModel : ProjectileBehaviorModel
{
    public FilterModel[]? filters;
    public DisplayModel[]? displayEffectsModels;
    public float displayEffectsLifespan;

    public DestroyVumbleModel(string name, FilterModel[]? filters, float displayEffectsLifespan, DisplayModel[]? displayEffectsModels)
        : base(name)
    {
        this.filters = filters;
        this.displayEffectsLifespan = displayEffectsLifespan;
        this.displayEffectsModels = displayEffectsModels;
        AddChild(filters);
    }

    public override Model Clone() => new DestroyVumbleModel(name, CloneModels(filters), displayEffectsLifespan, CloneModels(displayEffectsModels));
}
