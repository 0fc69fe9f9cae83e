using Skyhollow.Sim.Models.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Lightning;

/// <summary>The nine settings a chain is made with; a chain keeps the ones it was made with after an upgrade.</summary>
public readonly record struct LightningSettings(
    int numOfJumps,
    int numOfPersists,
    float splitRange,
    string displayPath1,
    float displayLength1,
    float displayLifetime,
    float displayLengthScale,
    int chainDelayFrames,
    bool showDisplayOnStart)
{
    public static LightningSettings From(LightningManagerWeaponModel m) =>
        new(m.numOfJumps, m.numOfPersists, m.splitRange, m.displayPath1, m.displayLength1, m.displayLifetime, m.displayLengthScale, m.chainDelayFrames, m.showDisplayOnStart);
}
