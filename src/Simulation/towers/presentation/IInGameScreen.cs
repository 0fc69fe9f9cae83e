using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// What the match screen answers to the simulation's presentation behaviours. The simulation holds it as an
/// optional seam: headless matches and tests run without a screen, and then no text or bar is made.
/// </summary>
public interface IInGameScreen
{
    /// <summary>The point of the match view's canvas that shows the world point (x, y).</summary>
    Vector2 GetCanvasPosFromWorldPos(float x, float y);

    /// <summary>Where the world point (x, y) falls within the match view, 0 to 1 on each axis, y growing with world y.</summary>
    Vector2 GetNormalisedCanvasPosFromWorldPos(float x, float y) => PlayfieldView.Normalised(x, y);

    /// <summary>A full health bar over an ally minion; a second one for the same tower is refused with a log.</summary>
    void CreateMinionHealthBar(ulong towerId, Vector3 position);

    /// <summary>Moves the tower's bar; nothing when it has none.</summary>
    void UpdateMinionHealthBar(ulong towerId, Vector3 position);

    /// <summary>Fills the tower's bar to remaining of total.</summary>
    void UpdateMinionHealthBar(ulong towerId, float remaining, float total);

    void RemoveMinionHealthBar(ulong towerId);

    /// <summary>Drops the tower the player has picked up to place and the pointer-down state, when towers are moved under it.</summary>
    void CancelSelection();
}
