namespace Skyhollow.Shell.Root;

// What the front end still has to show after a match.
public sealed partial class Game
{
    /// <summary>A store offer the defeat screen left for the zone to open; none when there is none.</summary>
    public UI.Store.StoreScreenData? PendingStoreUpsell { get; set; }
}
