namespace Skyhollow.Sim.Towers.Extras.Loot;

/// <summary>
/// What the loot of one match has rolled so far, against its per-match caps. A cap of 0 or below means no cap.
/// </summary>
public sealed class LootRollTracker
{
    public int wishOrbs;
    public int coins;
    public int gems;
    public int maxWishOrbs = 30;
    public int maxCoins = 3000;
    public int maxGems = 100;

    /// <summary>A new match starts the counts again; the caps stay.</summary>
    public void Clear()
    {
        wishOrbs = 0;
        coins = 0;
        gems = 0;
    }
}
