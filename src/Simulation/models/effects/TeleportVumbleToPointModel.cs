/*
 * Holds the path point, filters and effect displays for moving a hit unit, and pairs them with the
 * TeleportVumbleToPointBehavior type. The constructor stores them and takes the filters as
 * children, and Clone builds a copy through it.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Moves the units it hits to a point of their path.</summary>
public class TeleportVumbleToPointModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TeleportVumbleToPointModel, TeleportVumbleToPointBehavior>();

    /// <summary>The point, in percent of the unit's path length.</summary>
    public float pathPercentage;

    public FilterModel[] filters;

    public float effectsLifespan;

    public DisplayModel[] effectDisplays;

    public TeleportVumbleToPointModel(
        string name,
        float pathPercentage,
        FilterModel[] filters,
        float effectsLifespan,
        DisplayModel[] effectDisplays)
        : base(name)
    {
        this.pathPercentage = pathPercentage;
        this.filters = filters;
        this.effectsLifespan = effectsLifespan;
        this.effectDisplays = effectDisplays;
        // Only the filters become children; the effect displays are held in their field alone.
        AddChild(filters);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Both arrays are cloned, so the copy's filters can be added as its own children and its
    /// displays changed separately.
    /// </summary>
    public override Model Clone() =>
        new TeleportVumbleToPointModel(name, pathPercentage, CloneModels(filters)!, effectsLifespan, CloneModels(effectDisplays)!);
}
