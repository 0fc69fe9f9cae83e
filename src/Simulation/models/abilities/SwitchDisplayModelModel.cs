/*
 * Describes a temporary display swap: which asset to show, what to apply it to, how long to wait
 * and how long to keep it. Declared pairs these settings with the SwitchDisplayModel behaviour,
 * and the model only stores them. Two of the three times get a stored frame count in the
 * constructor, while the third is converted on demand by DestroyDelayFrames.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Swaps the display asset of the tower, a named model or its air units while the ability runs.</summary>
public class SwitchDisplayModelModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SwitchDisplayModelModel, Skyhollow.Sim.Towers.Abilities.Behaviours.SwitchDisplayModel>();

    public float lifespan;
    public int lifespanFrames;
    public string assetId;
    public bool applyToTower;
    /// <summary>When not empty, only the display of the model of this name.</summary>
    public string applyToModelNameOnly;

    public bool applyToAirUnit;
    public bool applyToFirstOnly;
    public float delay;
    public int delayFrames;
    public bool destroyOnCancel;
    public float destroyDelay;

    public SwitchDisplayModelModel(string name, float lifespan, string assetId, bool applyToTower, string applyToModelNameOnly, bool applyToAirUnit, bool applyToFirstOnly, float delay, bool destroyOnCancel, float destroyDelay)
        : base(name)
    {
        this.lifespan = lifespan;
        this.assetId = assetId;
        this.applyToTower = applyToTower;
        this.applyToModelNameOnly = applyToModelNameOnly;
        this.applyToAirUnit = applyToAirUnit;
        this.applyToFirstOnly = applyToFirstOnly;
        this.delay = delay;
        this.destroyOnCancel = destroyOnCancel;
        this.destroyDelay = destroyDelay;
        // Both counts are fixed at construction, so a later change to lifespan or delay does not
        // reach them, whereas a change to destroyDelay shows at the next read of
        // DestroyDelayFrames.
        lifespanFrames = Constants.SecondsToFrames(lifespan);
        delayFrames = Constants.SecondsToFrames(delay);
    }

    /// <summary>Frames of the destroy delay, computed at each read.</summary>
    public int DestroyDelayFrames => Constants.SecondsToFrames(destroyDelay);

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Only the seconds are passed on; the clone derives its own frame counts, so a value written
    /// straight into lifespanFrames or delayFrames is not carried over.
    /// </summary>
    public override Model Clone() => new SwitchDisplayModelModel(name, lifespan, assetId, applyToTower, applyToModelNameOnly, applyToAirUnit, applyToFirstOnly, delay, destroyOnCancel, destroyDelay);
}
