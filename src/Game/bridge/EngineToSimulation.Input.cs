using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Bridge;

/// <summary>
/// The player's pointer, priming and target choices, which take effect at once. Points are ground points of
/// the simulation (x, y); the match screen converts the screen point before it calls.
/// </summary>
public sealed partial class EngineToSimulation
{
    /// <summary>Primes the tower to place; none clears the placement marker.</summary>
    public void PrimeTower(TowerModel? tower) => simulation.PrimeTower(tower);

    public void CancelSelection() => simulation.CancelSelection();

    public void CursorDown(Vector2 position) => simulation.CursorDown(position.x, position.y);

    public void CursorEnterGameArea(Vector2 position) => simulation.CursorEnterGameArea(position.x, position.y);

    public void CursorExitGameArea(Vector2 position) => simulation.CursorExitGameArea(position.x, position.y);

    /// <summary>With <paramref name="autoReplace"/> the same tower is primed again after it is placed.</summary>
    public void CursorUp(Vector2 position, bool autoReplace)
    {
        simulation.AutoReplace(autoReplace);
        simulation.CursorUp(position.x, position.y);
    }

    public void SetCursor(Vector2 position, bool tryPlacement) => simulation.SetCursor(position.x, position.y, tryPlacement);

    public void PlaceSelectedTower() => simulation.PlaceSelectedTower();

    /// <summary>Primes the tower's target mode of that name; an unknown tower is ignored.</summary>
    public void StartTargetTypeAction(ulong towerId, TargetType type)
    {
        var tower = simulation.towerManager.GetTowerById(towerId);
        if (tower != null)
        {
            simulation.StartTargetTypeAction(tower, type);
        }
    }

    public void CollectAllPickups()
    {
        foreach (var pickup in System.Linq.Enumerable.ToList(simulation.factory.Get<Pickup>()))
        {
            pickup.TryCollect(false);
        }
    }

    public void AddPlacementConstraint(Vector2 position, float radius) => simulation.inputManager.AddPlacementConstraint(position.x, position.y, radius);

    public void ClearPlacementConstraints() => simulation.inputManager.ClearPlacementConstraints();

    public string? ForcedSelectionName
    {
        get => simulation.inputManager.ForcedSelectionName;
        set => simulation.inputManager.ForcedSelectionName = value;
    }

    public PlacementControlScheme ControlScheme
    {
        get => simulation.controlScheme;
        set => simulation.controlScheme = value;
    }

    public void RefreshPathHighlight() => simulation.map?.pathManager.RefreshHighlight();

    public void SetAllowPathHighlightLooping(bool canLoop)
    {
        if (simulation.map != null)
        {
            simulation.map.pathManager.CanLoopHighlight = canLoop;
        }
    }
}
