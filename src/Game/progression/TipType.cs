/*
 * Numbers the tips by bit position, not by mask value: Collectables = 8 stands for 1 << 8 = 256.
 * Keep existing numbers when adding tips, or bits already stored in profiles would point at other
 * tips.
 */
namespace Skyhollow.Progression;

/// <summary>The bit numbers of the profile's seen-tip mask.</summary>
public enum TipType
{
    Powers = 0,
    AdventureParty = 1,
    Flyingcharacter = 2,
    ShardingItem = 3,
    CraftingWishOrb = 4,
    Allies = 5,
    VumbleBeacon = 6,
    ActivatedAbilities = 7,
    Collectables = 8,
    RegrowVumbles = 9,
    CamoVumbles = 10,
    LeadVumbles = 11,
    ZombieVumbles = 12,
    ShieldVumbles = 13,
    GhostVumbles = 14,
    ChristmasPresentPath = 15,
    RozaDeflation = 16,
    RozaShuffle = 17,
    RozaClones = 18,
    RozaHexwick = 19,
    RozaEcoCap = 20,
    LegendaryWishOrb = 21,
    HalloweenGiftPath = 22,
    EasterGiftPath = 23,
    JulyGiftPath = 24,
}
