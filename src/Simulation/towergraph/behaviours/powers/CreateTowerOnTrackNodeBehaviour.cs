/*
 * Builds a CreateTowerOnTrackModel from a tower reference, a level and the flags that say how the
 * new tower may be used.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds the creation of a tower on the track.</summary>
public class CreateTowerOnTrackNodeBehaviour : PowerNodeBehaviour
{
    public TowerNodeReference towerReference = new();
    public TowerField_Int towerLevel = new(1);
    public TowerField_Bool canBeTargeted = new(false);
    public TowerField_Bool canBeSupported = new(false);
    public TowerField_Bool canBeSelected = new(false);
    public TowerField_Bool canPlaceMultiple = new(false);
    /// <summary>
    /// Stored as a plain bool, so unlike the flags above it cannot vary with the parameters.
    /// </summary>
    public bool activeWhenTowerCreated = true;

    /// <summary>
    /// An unset reference gives a null graph and an empty id instead of an error. The four resolved
    /// flags go by position.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new CreateTowerOnTrackModel(
        ModelName(), towerReference.graphReference?.Graph, towerReference.Id ?? string.Empty, towerLevel.Resolve(context.parameters),
        canBeTargeted.Resolve(context.parameters), canBeSupported.Resolve(context.parameters), canBeSelected.Resolve(context.parameters),
        canPlaceMultiple.Resolve(context.parameters), activeWhenTowerCreated);
}
