using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Places a temporary copy of the ability's tower: at once beside the track when the model places it by
/// itself, else the player places it and the ability activates when the copy goes down.
/// </summary>
public class CrystalCopyTowerAbilityBehavior : AbilityBehavior
{
    public const string ActionName = "CrystalCopyAbility";

    /// <summary>The copy's model built at the last prime.</summary>
    public TowerModel? towerModel;

    private InputManager? input;
    private InputManager.TowerPlacedDelegate? placedHandler;
    private Skyhollow.Sim.Core.Simulation.SelectionCancelledDelegate? cancelledHandler;
    private readonly List<Path.PathSegment> nearby = new();
    private readonly List<Vector3> candidates = new();

    private CrystalCopyTowerAbilityModel Model => (CrystalCopyTowerAbilityModel)model;

    public override int LifespanFrames => Model.lifespanInFrames;

    /// <summary>Where the player starts placing the copy: one footprint radius right of the tower and one down.</summary>
    public static Vector2 PlacementStart(Vector3 towerPosition, float radius) => new(towerPosition.x + radius, towerPosition.y - radius);

    public override bool Prime()
    {
        Sim.CancelSelection();
        var tower = ability?.tower;
        var source = Sim.crystalCopyModelSource;
        if (tower == null || source == null)
        {
            // Without a tower or a way to build its copy there is nothing to place.
            towerModel = null;
            return true;
        }

        var m = Model;
        towerModel = source.CrystalCopyTowerModel(tower, ActionName, m.shaderId, m.lifespanInRounds, m.canBeSelected, m.lifespanInSeconds, m.additiveColour, m.outlineColour);
        if (m.autoPlace)
        {
            AutoPlace(tower, towerModel);
            return true;
        }

        Sim.PrimeTower(towerModel, PlacementStart(tower.Position.data, tower.Radius));
        if (Sim.controlScheme == PlacementControlScheme.DropAndLock)
        {
            Sim.ForceDragInto();
        }

        Sim.ForceCursorInWorld();
        Subscribe();
        return false;
    }

    public override void CancelActivation()
    {
        if (input != null)
        {
            Sim.PrimeTower(null);
        }

        Unsubscribe();
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        towerModel = null;
        nearby.Clear();
        candidates.Clear();
        base.OnDestroy();
    }

    /// <summary>A spot beside the track within reach of the tower, free of towers and on land; the ring around the tower when there is none.</summary>
    private void AutoPlace(Tower tower, TowerModel copy)
    {
        var origin = tower.Position.data;
        var reach = copy.range * Model.autoPlaceRangeMultiplier;
        var rangeSq = reach * reach;
        nearby.Clear();
        var map = Sim.map;
        if (map != null)
        {
            foreach (var path in map.pathManager.paths)
            {
                foreach (var segment in path.segments)
                {
                    if (segment.point.DistanceSquared(origin) <= rangeSq)
                    {
                        nearby.Add(segment);
                    }
                }
            }
        }

        var min = (int)copy.radius;
        var max = (int)copy.range;
        candidates.Clear();
        foreach (var point in ValidTowerPositionNearTrack.RandomPositionsNearPath(nearby, Sim.random, min, max))
        {
            if (ValidTowerPositionNearTrack.NotObstructedByTowers(point, copy.radius, Sim.towerManager.GetTowers())
                && ValidTowerPositionNearTrack.ValidLocation(point, copy.radius, map, PlaceableArea.Land))
            {
                candidates.Add(point);
            }
        }

        var at = candidates.Count == 0
            ? ValidTowerPositionNearTrack.RandomPointInXYCircle(Sim.random, origin, min, max)
            : candidates[Sim.random.Next(0, candidates.Count)];
        nearby.Clear();
        candidates.Clear();
        Sim.towerManager.CreateTower(copy, at, zeroCost: true, null);
    }

    private void OnTowerPlaced(TowerModel placed, Vector2 at, PlaceableArea area)
    {
        if (!ReferenceEquals(placed, towerModel))
        {
            return;
        }

        Unsubscribe();
        ability?.RemoveDelay();
    }

    private void OnSelectionCancelled() => ability?.CancelActivation();

    private void Subscribe()
    {
        Unsubscribe();
        input = Sim.inputManager;
        input.OnTowerPlaced += placedHandler ??= OnTowerPlaced;
        Sim.OnSelectionCancelled += cancelledHandler ??= OnSelectionCancelled;
    }

    private void Unsubscribe()
    {
        if (input == null)
        {
            return;
        }

        input.OnTowerPlaced -= placedHandler;
        Sim.OnSelectionCancelled -= cancelledHandler;
        input = null;
    }
}
