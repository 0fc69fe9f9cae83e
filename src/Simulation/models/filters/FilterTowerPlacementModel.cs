using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers whose placement kind shares a flag with <see cref="placedOn"/>.</summary>
public class FilterTowerPlacementModel : FilterModel
{
    public PlaceableArea placedOn;

    public FilterTowerPlacementModel(string name, PlaceableArea placedOn)
        : base(name)
    {
        this.placedOn = placedOn;
    }

    public override Model Clone() => new FilterTowerPlacementModel(name, placedOn);
}
