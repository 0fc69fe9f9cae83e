/*
 * Carries a list of item names for the runtime class FilterTowerHasItemEquippedBehavior, linked
 * through the static Declared value.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers that have every listed item equipped; the clone shares the list.</summary>
public class FilterTowerHasItemEquippedModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTowerHasItemEquippedModel, FilterTowerHasItemEquippedBehavior>();

    public string[] equipment;

    public FilterTowerHasItemEquippedModel(string name, string[] equipment)
        : base(name)
    {
        // Keeps the caller's array itself, so a later change to one of its elements shows in this
        // model and in its clones.
        this.equipment = equipment;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterTowerHasItemEquippedModel(name, equipment);
}
