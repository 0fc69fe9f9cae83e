/*
 * Grades wish orbs; loot code casts an orb type's offset from CommonWishOrb to these values, so
 * their order matters.
 */
namespace Skyhollow.Sim.Towers.Extras.Loot;

public enum WishOrbRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    SuperRare = 3,
    Epic = 4,
    Legendary = 5,
}
