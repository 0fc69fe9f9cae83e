using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Builds a free tower from a graph where the power's newest target with a position is (a picked point, or a
/// live tower or unit where it stands), once it has one, and has it placed there.
/// </summary>
public class CreateTowerAtTarget : TowerPlacementPowerBehaviour
{
    public Vector2 targetPosition;

    public CreateTowerAtTargetModel Placement => (CreateTowerAtTargetModel)model;

    public override void Process(int elapsed)
    {
        if (power != null && power.HasTarget(HasPosition))
        {
            BeginPlacement();
        }
    }

    public override TowerModel? ConstructTowerModel()
    {
        if (power == null)
        {
            return null;
        }

        var taken = power.GetTargets(HasPosition, consume: true, count: 1).ToList();
        if (taken.Count == 0)
        {
            return null;
        }

        targetPosition = taken[0].Position.Unwrap().ToVector2();
        return PowerTowers.Build(Sim, Placement.towerName, Placement.towerGraph, Placement.level, Placement.canBeTargeted, Placement.canBeSupported, Placement.canBeSelected);
    }

    public override Vector2 TargetPosition() => targetPosition;

    public override bool CanPlaceMultiple() => Placement.canPlaceMultiple;

    public override bool ActiveWhenTowerCreated() => Placement.activeWhenTowerCreated;

    public override bool AutoPlaceTower() => Placement.autoPlace;

    public override void Cleanup()
    {
        base.Cleanup();
        targetPosition = default;
    }

    internal static bool HasPosition(Skyhollow.Sim.Towers.Core.Target target) => target.Position.isValid;
}
