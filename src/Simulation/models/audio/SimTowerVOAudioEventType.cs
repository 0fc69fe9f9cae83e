namespace Skyhollow.Sim.Models.Audio;

/// <summary>The kinds of voice line a hero's audio table holds.</summary>
public enum SimTowerVOAudioEventType
{
    None = 0,
    ActivateAbility = 1,
    TowerSelected = 2,
    TowerMultipleTap = 3,
    TowerPlaced = 4,
    TowerUpgraded = 5,
    GravlonAppeared = 6,
    GravlonDestroyed = 7,
    VumbleLeaked = 8,
    Unlocked = 9,
    LevelUp = 10,
}
