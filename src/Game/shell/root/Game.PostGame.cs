namespace Skyhollow.Shell.Root;

// What the front end still has to show after a match, and what the game mode lets the player earn.
public sealed partial class Game
{
    /// <summary>A store offer the defeat screen left for the zone to open; none when there is none.</summary>
    public UI.Store.StoreScreenData? PendingStoreUpsell { get; set; }

    /// <summary>What the current game mode lets the player earn (wish orbs among them).</summary>
    public Progression.Rewards.PlayerGameCapabilities capabilities { get; } = new();
}
