/*
 * Holds the display, lifespan and optional filters from which CreateEffectAtTarget spawns its
 * effects.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shows an effect at each target.</summary>
public sealed class CreateEffectAtTargetModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateEffectAtTargetModel, CreateEffectAtTarget>();

    /// <summary>
    /// When null, no effect is spawned for any target.
    /// </summary>
    public DisplayModel? displayModel;
    /// <summary>
    /// In seconds, counted from the start of the power; a negative value is not reduced by the time
    /// already passed.
    /// </summary>
    public float lifespan;
    public FilterModel[]? filters;

    public CreateEffectAtTargetModel(string name, DisplayModel? displayModel, float lifespan, FilterModel[]? filters)
        : base(name)
    {
        this.displayModel = displayModel;
        this.lifespan = lifespan;
        this.filters = filters;
        // Filters are registered as children of this model as well as kept in the field.
        AddChild(filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateEffectAtTargetModel(name, displayModel, lifespan, CloneModels(filters));
}
