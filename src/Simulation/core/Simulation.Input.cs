/*
 * Keeps no pointer state of its own: calls go straight to inputManager, and cancelling is the one
 * operation that adds a step, an event raised ahead of the priming call.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core;

/// <summary>The player's pointer and priming, forwarded unchanged to the input manager.</summary>
public partial class Simulation
{
    public delegate void SelectionCancelledDelegate();

    /// <summary>How a touch places a primed tower; set by the bridge from the player's settings.</summary>
    public PlacementControlScheme controlScheme;

    public event SelectionCancelledDelegate? OnSelectionCancelled;

    /// <summary>
    /// A null model is a valid argument: CancelSelection passes one to drop the current choice.
    /// </summary>
    public void PrimeTower(TowerModel? towerModel, Optional<Vector2> position = default) => inputManager.PrimeTower(towerModel, position);

    public void CursorDown(float x, float y) => inputManager.CursorDown(x, y);

    public void CursorUp(float x, float y) => inputManager.CursorUp(x, y);

    public void CursorEnterGameArea(float x, float y) => inputManager.CursorEnterGameArea(x, y);

    public void CursorExitGameArea(float x, float y) => inputManager.CursorExitGameArea(x, y);

    public void SetCursor(float x, float y, bool tryPlacement) => inputManager.SetCursor(x, y, tryPlacement);

    public void PlaceSelectedTower() => inputManager.PlaceSelectedTower();

    public void AutoReplace(bool flag) => inputManager.autoReplace = flag;

    public void CancelSelection()
    {
        // Subscribers run before the null prime below, so a tower that one of them primes here is
        // dropped again at once.
        OnSelectionCancelled?.Invoke();
        inputManager.PrimeTower(null);
    }
}
