using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Priming a tower and queuing its placement.</summary>
public partial class InputManager
{
    /// <summary>Primes a tower for placement, or cancels with none; a child tower is rebuilt for its live parent.</summary>
    public void PrimeTower(TowerModel? tower, Optional<Vector2> position = default)
    {
        nudgeMode = false;
        SelectedObject = null;
        currentTower = tower;
        if (tower != null)
        {
            RebuildForParent(ref currentTower);
        }

        var marker = Marker;
        if (tower != null)
        {
            if (marker != null)
            {
                // The marker shows the model as passed in; the queued placement uses the rebuilt one.
                marker.Show(tower);
                if (position.isValid)
                {
                    marker.SetPosition(position.Unwrap().x, position.Unwrap().y);
                }
            }
        }
        else if (marker != null && marker.IsVisible)
        {
            marker.Hide();
        }
    }

    public void PlaceSelectedTower()
    {
        var marker = Marker;
        if (currentTower != null && marker != null)
        {
            AddTower(marker.Position.ToVector2());
        }
    }

    /// <summary>Queues the primed tower for the next frame when its footprint accepts the point (which it may move).</summary>
    public void AddTower(Vector2 at)
    {
        var model = currentTower;
        if (model == null)
        {
            return;
        }

        if (!CheckCurrentTowerPlacement(ref at))
        {
            nudgeMode = CanEnterNudgeMode;
            return;
        }

        // Taken where the footprint left the tower: a constraint circle may have moved it onto other ground.
        var height = Sim.map?.GetTerainHeight(at) ?? 0f;
        Sim.AddAction(new CreateTower(Sim.time.elapsed + 1, new Vector3(at.x, at.y, height), model));
        if (OnTowerPlaced != null)
        {
            var top = Sim.map?.GetArea(at, 0f);
            OnTowerPlaced(model, at, Map.GetPlaceableAreaFromArea(top?.areaModel));
        }

        var marker = Marker;
        if (marker != null && marker.IsVisible)
        {
            marker.Hide();
        }

        if (!autoReplace)
        {
            PrimeTower(null);
        }

        autoReplace = false;
    }

    /// <summary>The model being placed: the marker's while it is shown, else the primed one.</summary>
    public bool CheckCurrentTowerPlacement(ref Vector2 at)
    {
        var marker = Marker;
        var model = marker != null && marker.IsVisible ? marker.ActiveModel : currentTower;
        return CheckTowerPlacement(ref at, model);
    }

    /// <summary>Asks the model's footprint; a model without one can never be placed.</summary>
    public bool CheckTowerPlacement(ref Vector2 at, TowerModel? towerToCheck)
    {
        if (towerToCheck == null)
        {
            return false;
        }

        var footprint = FootprintPlacement.FindFootprint(towerToCheck);
        return footprint != null && FootprintPlacement.CheckPosition(footprint, ref at, towerToCheck, Sim);
    }

    /// <summary>Rebuilds a child tower's model for its live parent; absent where tower graphs are not built in.</summary>
    partial void RebuildForParent(ref TowerModel? model);
}
