/*
 * Stands in for the placement preview of a simulation, so a test can read which tower model was
 * shown and at which position.
 */
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

/// <summary>A placement preview that remembers what it was shown and where; every spot is placeable unless a test says otherwise.</summary>
internal sealed class RecordingPlacementMarker : TowerPlacementMarker, ITowerPlacementMarker
{
    public bool IsVisible { get; private set; }

    public Vector3 Position { get; private set; }

    public TowerModel? ActiveModel { get; private set; }

    public void Show(TowerModel towerModel)
    {
        // The first model shown wins: another Show is ignored until Hide has been called.
        if (!IsVisible)
        {
            ActiveModel = towerModel;
            IsVisible = true;
        }
    }

    public void SetPosition(float x, float y) => Position = new Vector3(x, y, 0f);

    public void Hide()
    {
        // Position is left as it was, so the last spot can still be read after hiding.
        IsVisible = false;
        ActiveModel = null;
    }

    /// <summary>
    /// Call this before the action that shows a preview, since it replaces the simulation's marker.
    /// </summary>
    public static RecordingPlacementMarker On(Skyhollow.Sim.Core.Simulation sim)
    {
        var marker = new RecordingPlacementMarker();
        sim.towerPlacementMarker = marker;
        return marker;
    }
}
