namespace Skyhollow.Sim.Core.Rounds;

/// <summary>
/// A live event's rule, numbered as the event's metadata numbers it (0 is an empty slot). The map-changing rules
/// (22 to 24) change the map before the match starts and nothing in the bound.
/// </summary>
public enum EventRule
{
    none = 0,
    noWeapons = 1,
    noTrinkets = 2,
    noAllies = 3,
    noPowers = 4,
    alliesOnly = 5,
    skyhollowCharactersOnly = 6,
    vumblesCharactersOnly = 7,
    limitedCharacters = 8,
    towerClones = 9,
    deflation = 10,
    halfCash = 11,
    noItems = 12,
    forcedTowerLevel = 13,
    moreGhostVumbles = 14,
    moreCamoVumbles = 15,
    moreFortifiedVumbles = 16,
    moreZombieVumbles = 17,
    moreShieldedVumbles = 18,
    moreRegenVumbles = 19,
    fasterRegenVumbles = 20,
    promotedVumbles = 21,
    hexwick = 22,
    shuffle = 23,
    wizardAttack = 24,
}
