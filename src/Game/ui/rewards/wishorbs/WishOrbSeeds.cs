using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// The seed an orb's cards come from. A rarity with no stored seed gets a time-based one, and it is
/// stored at once: otherwise the first orb of that rarity would show new cards on every reopen.
/// </summary>
public static class WishOrbSeeds
{
    public static int SeedFor(SkyhollowPlayer player, ProfileModel.WishOrbRarity rarity)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        if (player.Profile.resources.wishOrbs.orbsSeeds.TryGetValue(rarity, out int stored)) return stored;
        int seed = player.GetWishOrbSeed(rarity);
        player.UpdateWishOrbSeed(rarity, seed);
        player.Save();
        return seed;
    }
}
