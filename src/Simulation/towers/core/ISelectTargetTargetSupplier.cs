namespace Skyhollow.Sim.Towers.Core;

/// <summary>A supplier whose choice the player can make again from the tower menu's select-target button.</summary>
public interface ISelectTargetTargetSupplier
{
    bool IsSelectable();

    void SelectTarget();

    /// <summary>The text key of the menu button, or none for the default one.</summary>
    string? GetTargetButtonLocId();
}
