using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Makes a free, temporary copy of the tower the player picked and primes it beside that tower for the player
/// to confirm or move; the power lasts while the copy lives.
/// </summary>
public class CrystalCopy : TowerPlacementPowerBehaviour
{
    public const string ActionName = "CrystalCopyPower";

    public Vector2 targetPosition;

    public CrystalCopyModel Copy => (CrystalCopyModel)model;

    public override void Process(int elapsed)
    {
        if (power != null && power.HasTarget(IsLiveTower))
        {
            BeginPlacement();
        }
    }

    public override TowerModel? ConstructTowerModel()
    {
        var picked = power?.GetTargets(IsLiveTower, consume: true, count: 1).Select(t => t.tower).FirstOrDefault();
        if (picked == null)
        {
            return null;
        }

        var at = picked.Position.data;
        var r = picked.Radius;
        targetPosition = new Vector2(at.x + r, at.y - r);
        var m = Copy;
        return Sim.powerTowerModels?.CrystalCopyTowerModel(
            Sim.PlayerLevel, picked, ActionName, m.shaderId, m.lifespanInRounds, 0f, m.canBeSelected, m.additiveColour, m.outlineColour, m.additionalEffects);
    }

    public override Vector2 TargetPosition() => targetPosition;

    public override bool CanPlaceMultiple() => false;

    public override bool ActiveWhenTowerCreated() => true;

    public override bool AutoPlaceTower() => false;

    public override void Cleanup()
    {
        base.Cleanup();
        targetPosition = default;
    }

    private static bool IsLiveTower(Target target) => target.tower != null;
}
