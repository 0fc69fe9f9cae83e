/*
 * Lists the kinds of reward that LootChanceObject holds in lootType, numbered explicitly so that
 * reordering members keeps their values.
 */
namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>What a loot roll gives.</summary>
public enum LootChanceType
{
    Money = 0,
    SmallPlayerPower = 1,
    MediumPlayerPower = 2,
    LargePlayerPower = 3,
    Coins = 4,
    Gems = 5,
    CommonWishOrb = 6,
    UncommonWishOrb = 7,
    RareWishOrb = 8,
    SuperRareWishOrb = 9,
    EpicWishOrb = 10,
    Lives = 11,
    RandomTowerXp = 12,
}
