/*
 * Builds the model that creates a referenced tower, in three steps that a subclass can reuse. Def
 * picks the active and place flags, Build resolves the other fields, and Make chooses the model
 * class.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds the creation of a tower at the picked point.</summary>
public class CreateTowerAtTargetNodeBehaviour : PowerNodeBehaviour
{
    public TowerNodeReference towerReference = new();
    public TowerField_Int towerLevel = new(1);
    public TowerField_Bool canBeTargeted = new(false);
    public TowerField_Bool canBeSupported = new(false);
    public TowerField_Bool canBeSelected = new(false);
    public TowerField_Bool canPlaceMultiple = new(false);
    public bool autoPlace;
    public bool activeWhenTowerCreated = true;

    /// <summary>
    /// Uses the stored flags; CreateTowerAtOriginNodeBehaviour passes true for both instead.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => Build(context, activeWhenTowerCreated, autoPlace);

    /// <summary>
    /// Override this to return a derived model while Build goes on resolving the fields; an
    /// override may ignore the last two flags.
    /// </summary>
    protected virtual CreateTowerAtTargetModel Make(string name, TowerGraph.Data.Graph? graph, string tower, int level, bool targeted, bool supported, bool selected, bool multiple, bool active, bool place) =>
        new(name, graph, tower, level, targeted, supported, selected, multiple, active, place);

    /// <summary>
    /// A missing graph reference gives a null graph and a missing id gives an empty string, so an
    /// unset tower does not throw here.
    /// </summary>
    protected CreateTowerAtTargetModel Build(NodeBuildContext context, bool active, bool place) => Make(
        ModelName(), towerReference.graphReference?.Graph, towerReference.Id ?? string.Empty, towerLevel.Resolve(context.parameters),
        canBeTargeted.Resolve(context.parameters), canBeSupported.Resolve(context.parameters), canBeSelected.Resolve(context.parameters),
        canPlaceMultiple.Resolve(context.parameters), active, place);
}
