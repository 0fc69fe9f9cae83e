namespace Skyhollow.Sim.Core.Input;

/// <summary>How a touch places a primed tower; chosen by the player in the settings.</summary>
public enum PlacementControlScheme
{
    DragAndDrop = 0,

    /// <summary>The first release locks the marker; the tower is placed by a separate confirmation.</summary>
    DropAndLock = 1,

    ClickAndPlace = 2,
}
