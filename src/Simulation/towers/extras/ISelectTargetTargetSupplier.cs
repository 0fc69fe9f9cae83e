namespace Skyhollow.Sim.Towers.Extras;

/// <summary>A supplier whose choice the player can make again from the tower menu's select-target button.</summary>
public interface ISelectTargetTargetSupplier
{
    bool IsSelectable();

    void SelectTarget();

    /// <summary>The text key of the button, or none when there is no button.</summary>
    string? GetTargetButtonLocId();
}
