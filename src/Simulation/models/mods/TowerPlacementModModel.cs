/*
 * Adds placement flags to a TowerModel.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Widens where a tower may be placed.</summary>
public sealed class TowerPlacementModModel : MutatorModModel
{
    public PlaceableArea placeableArea;

    public TowerPlacementModModel(string name, PlaceableArea placeableArea)
        : base(name)
    {
        this.placeableArea = placeableArea;
    }

    public override Model Clone() => new TowerPlacementModModel(name, placeableArea);

    public override bool DoMutate(TowerModel model, float effectScale)
    {
        // The OR keeps the areas the tower already had, so this mod can't take one away, and
        // applying it twice gives the same result. effectScale has no influence.
        model.placeableArea |= placeableArea;
        return true;
    }
}
