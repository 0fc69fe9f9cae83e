/*
 * Carries the placement kinds accepted by the runtime class FilterTowerPlacementBehavior, linked
 * through the static Declared value.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers whose placement kind shares a flag with <see cref="placedOn"/>.</summary>
public class FilterTowerPlacementModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTowerPlacementModel, FilterTowerPlacementBehavior>();

    /// <summary>
    /// Several kinds can be combined in this one value, because a single shared flag is enough for
    /// a tower to pass.
    /// </summary>
    public PlaceableArea placedOn;

    public FilterTowerPlacementModel(string name, PlaceableArea placedOn)
        : base(name)
    {
        this.placedOn = placedOn;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterTowerPlacementModel(name, placedOn);
}
