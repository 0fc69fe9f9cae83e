using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Abilities.Behaviours;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Swaps the places of every tower that can stand anywhere off the track among themselves, at random from the
/// cosmetic generator; supports then re-check whom they reach.
/// </summary>
public class ShuffleTowerPositionsBehavior : ProjectileBehavior
{
    /// <summary>How long the swap's effect shows on each moved tower, in seconds.</summary>
    public const float EffectLifespan = 2f;

    private readonly List<Tower> collected = new();
    private readonly List<ShuffleLocation> locations = new();

    public ShuffleTowerPositionsModel ShuffleTowerPositionsModel => (ShuffleTowerPositionsModel)model;

    public override void Attached()
    {
        base.Attached();

        // Raised with or without a match screen, so an ability waiting on a cancel ends alike headless and in the window.
        Sim.inGame?.CancelSelection();
        Sim.CancelAction();
        collected.Clear();
        locations.Clear();
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            var tm = tower.towerModel;
            if (tower.IsDestroyed || tm == null || (tm.placeableArea & PlaceableArea.Track) != 0 || !tower.IsSelectable
                || tm.baseType == TowerBaseType.Environmental || tm.baseType == TowerBaseType.Power)
            {
                continue;
            }

            collected.Add(tower);
            locations.Add(new ShuffleLocation(tower.Position.data, tower.placedOnArea));
        }

        var shuffled = new List<ShuffleLocation>(locations.Shuffle(Sim.ndRandom));
        foreach (var tower in collected)
        {
            var spot = shuffled[^1];
            shuffled.RemoveAt(shuffled.Count - 1);
            tower.placedOnArea = spot.placedOnArea;
            tower.Position.data = spot.position;

            // Its suppliers, air units and attached effects go with it, as after any other move.
            MoveTowerBehavior.RefreshSurroundings(tower, spot.position);

            if (ShuffleTowerPositionsModel.displayModel != null)
            {
                Sim.SpawnEffect(tower.entity, tower.entity, ShuffleTowerPositionsModel.displayModel, EffectLifespan, false);
            }
        }

        Sim.TriggerTowerSupportRefilter();
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            if (!tower.IsDestroyed)
            {
                tower.UpdateRangeMesh(true);
            }
        }

        collected.Clear();
        locations.Clear();
    }

    /// <summary>A place a tower stood: its position and the map area under it.</summary>
    public readonly record struct ShuffleLocation(Vector3 position, AreaModel? placedOnArea);
}
