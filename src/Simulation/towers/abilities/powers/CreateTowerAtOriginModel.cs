using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Creates a tower at the power's origin, placed at once and active.</summary>
public sealed class CreateTowerAtOriginModel : CreateTowerAtTargetModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateTowerAtOriginModel, CreateTowerAtOrigin>();

    /// <summary>A tower at the origin is always placed at once and kept by its power, so neither is asked for.</summary>
    public CreateTowerAtOriginModel(string name, Graph? towerGraph, string towerName, int level, bool canBeTargeted, bool canBeSupported, bool canBeSelected, bool canPlaceMultiple)
        : base(name, towerGraph, towerName, level, canBeTargeted, canBeSupported, canBeSelected, canPlaceMultiple, true, true)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateTowerAtOriginModel(name, towerGraph, towerName, level, canBeTargeted, canBeSupported, canBeSelected, canPlaceMultiple);
}
