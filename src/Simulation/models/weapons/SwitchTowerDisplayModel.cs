/*
 * Describes a temporary display swap: which asset, whom it applies to, how long it lasts and how
 * long it waits, for SwitchTowerDisplayBehavior to carry out. Both times are given in seconds and
 * converted to frames once, in the constructor.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Swaps the tower's display, or its air units', to another asset for a time after an emission.</summary>
public class SwitchTowerDisplayModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SwitchTowerDisplayModel, Skyhollow.Sim.Towers.Presentation.SwitchTowerDisplayBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public float lifespan;

    /// <summary>
    /// Set from lifespan in the constructor alone; a later write to lifespan leaves it unchanged.
    /// </summary>
    public int lifespanFrames;

    public string assetId;

    public bool applyToTower;

    public bool applyToAirUnit;

    public bool applyToFirstOnly;

    public float delay;

    public int delayFrames;

    public SwitchTowerDisplayModel(
        string name,
        float lifespan,
        string assetId,
        bool applyToTower,
        bool applyToAirUnit,
        bool applyToFirstOnly,
        float delay)
        : base(name)
    {
        this.lifespan = lifespan;
        this.assetId = assetId;
        this.applyToTower = applyToTower;
        this.applyToAirUnit = applyToAirUnit;
        this.applyToFirstOnly = applyToFirstOnly;
        this.delay = delay;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
        delayFrames = Constants.SecondsToFrames(delay);
    }

    /// <summary>
    /// Passes seconds, so the copy works out its frame counts anew and drops frame counts written
    /// directly.
    /// </summary>
    public override Model Clone() =>
        new SwitchTowerDisplayModel(name, lifespan, assetId, applyToTower, applyToAirUnit, applyToFirstOnly, delay);
}
