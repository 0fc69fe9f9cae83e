/*
 * Holds the settings from which CreateTowerAtTarget builds and places its tower. The behaviour
 * casts its model to this type and reads the fields as it goes: graph, name, level and the first
 * three flags go into the tower build, while the remaining flags answer its placement questions.
 * CreateTowerAtOriginModel derives from it and passes true for the last two.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Creates a tower at the picked point.</summary>
public class CreateTowerAtTargetModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateTowerAtTargetModel, CreateTowerAtTarget>();

    public Graph? towerGraph;
    public string towerName;
    public int level;
    public bool canBeTargeted;
    public bool canBeSupported;
    public bool canBeSelected;
    public bool canPlaceMultiple;
    public bool activeWhenTowerCreated;
    public bool autoPlace;

    public CreateTowerAtTargetModel(string name, Graph? towerGraph, string towerName, int level, bool canBeTargeted, bool canBeSupported, bool canBeSelected, bool canPlaceMultiple, bool activeWhenTowerCreated, bool autoPlace)
        : base(name)
    {
        this.towerGraph = towerGraph;
        this.towerName = towerName;
        this.level = level;
        this.canBeTargeted = canBeTargeted;
        this.canBeSupported = canBeSupported;
        this.canBeSelected = canBeSelected;
        this.canPlaceMultiple = canPlaceMultiple;
        this.activeWhenTowerCreated = activeWhenTowerCreated;
        this.autoPlace = autoPlace;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The six bools stand side by side, so a swapped pair would still compile; keep the
    /// constructor's order. The graph is handed over as it is, not cloned.
    /// </summary>
    public override Model Clone() => new CreateTowerAtTargetModel(name, towerGraph, towerName, level, canBeTargeted, canBeSupported, canBeSelected, canPlaceMultiple, activeWhenTowerCreated, autoPlace);
}
