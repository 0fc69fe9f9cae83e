/*
 * Builds a minimal tower model around a map-tower attack controller and creates it in a running
 * match. Place then writes the wanted state straight into the controller behaviour and returns it,
 * so a test can begin with a ready, idle or firing cannon without playing up to that point.
 */
using System;
using Skyhollow.Bridge;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>A pay-to-fire map tower named "MapCannon", placed free in a match and put in the state a test needs.</summary>
internal static class MapCannon
{
    /// <summary>
    /// Clickable scenery finds the tower by this text, so a test's towerId has to match it exactly.
    /// </summary>
    public const string Name = "MapCannon";

    /// <summary>
    /// The cost is the price of a shot, handed to the controller model; the tower itself is created
    /// with zeroCost.
    /// </summary>
    public static MapTowerActivatedAttackControllerBehavior Place(EngineToSimulation bridge, MapTowerActivatedAttackControllerBehavior.MapTowerState state, double cost = 50d)
    {
        var attack = new AttackModel("Cannonade", 0, Array.Empty<WeaponModel>(), 30f, null, true, false, false);
        // The attack has an empty weapon list, so the controller can go through its states without
        // a projectile being set up.
        var controller = new MapTowerActivatedAttackControllerModel(
            "Cannon", 1f, "ready", MapTowerActivatedAttackControllerModel.ActivationTrigger.OnCursorDown, "fire", 1f, "reset", 0f, string.Empty,
            new[] { attack }, 2f, cost);
        var display = new DisplayModelAnimated("Display", "cannon", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var model = new TowerModel(Name, TowerBaseType.Oskel, default, PlaceableArea.Land, true, true, true, 0f, 5f, 30f, false, null, null, null,
            new Sim.Objects.Model[] { controller, display }, 1, false, false, false) { isSelectable = false };
        var tower = bridge.GameSimulation.towerManager.CreateTower(model, new Sim.Objects.Maths.Vector3(0f, 0f, 0f), zeroCost: true, null)!;
        var behaviour = tower.entity.GetBehavior<MapTowerActivatedAttackControllerBehavior>()!;
        behaviour.currentState = state;
        return behaviour;
    }
}
