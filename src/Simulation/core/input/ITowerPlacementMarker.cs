using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Input;

/// <summary>What the input manager needs of the placement preview that follows the cursor.</summary>
public interface ITowerPlacementMarker
{
    /// <summary>A model is shown.</summary>
    bool IsVisible { get; }

    Vector3 Position { get; }

    /// <summary>The mutated model, else the shown model.</summary>
    TowerModel? ActiveModel { get; }

    /// <summary>Does nothing while a model is shown.</summary>
    void Show(TowerModel towerModel);

    /// <summary>Moves the marker, at the terrain height there, and re-checks the placement.</summary>
    void SetPosition(float x, float y);

    void Hide();
}
