using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers that have every listed item equipped; the clone shares the list.</summary>
public class FilterTowerHasItemEquippedModel : FilterModel
{
    public string[] equipment;

    public FilterTowerHasItemEquippedModel(string name, string[] equipment)
        : base(name)
    {
        this.equipment = equipment;
    }

    public override Model Clone() => new FilterTowerHasItemEquippedModel(name, equipment);
}
