namespace Skyhollow.Sim.Objects.Display;

/// <summary>
/// The icon glyphs of the rich-text sprite sheet, shown beside floating texts and amounts. The
/// numbers are fixed (21 to 24 are free); the simulation only ever asks for the first member.
/// </summary>
public enum TextIconType
{
    Coins = 0,
    Gems = 1,
    Shards = 2,
    WishOrbs = 3,
    CosmicEssence = 4,
    CommonWishOrb = 5,
    UncommonWishOrb = 6,
    RareWishOrb = 7,
    SuperRareWishOrb = 8,
    EpicWishOrb = 9,
    Cash = 10,
    Lives = 11,
    Star = 12,
    XPCurrency = 13,
    MeleeDamage = 14,
    MeleePierce = 15,
    AllPierce = 16,
    SlowVumble = 17,
    SpeedUp = 18,
    Health = 19,
    CamoDetection = 20,
    Advert = 25,
    CommonPower = 26,
    UncommonPower = 27,
    RarePower = 28,
    SuperRarePower = 29,
    EpicPower = 30,
    Stopwatch = 31,
    Crystals = 32,
    LegendaryWishOrb = 33,
}
