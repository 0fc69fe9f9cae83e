/*
 * Holds the settings for a tower that collects pickups: an animation trigger, the distance that
 * goes with it, a delay and an offset. The behaviour class named in Declared is the one that acts
 * on them.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Makes the tower collect pickups.</summary>
public sealed class PickupMagnetModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PickupMagnetModel, Skyhollow.Sim.Towers.Extras.PickupMagnetBehavior>();

    public string collectionAnimationTrigger;
    public float pickupNearDistanceBeforeAnimationTrigger;
    public float collectDelaySecs;
    public Vector3 focusOffset;

    public PickupMagnetModel(string name, string collectionAnimationTrigger, float pickupNearDistanceBeforeAnimationTrigger, float collectDelaySecs, Vector3 focusOffset)
        : base(name)
    {
        this.collectionAnimationTrigger = collectionAnimationTrigger;
        this.pickupNearDistanceBeforeAnimationTrigger = pickupNearDistanceBeforeAnimationTrigger;
        this.collectDelaySecs = collectDelaySecs;
        this.focusOffset = focusOffset;
    }

    /// <summary>
    /// Worked out from the seconds on each read, so a change to collectDelaySecs shows at once and
    /// there is no stored frame count to keep in step.
    /// </summary>
    public int CollectDelayFrames => Constants.SecondsToFrames(collectDelaySecs);

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Passes the delay in seconds; the copy derives its own frames.
    /// </summary>
    public override Model Clone() => new PickupMagnetModel(name, collectionAnimationTrigger, pickupNearDistanceBeforeAnimationTrigger, collectDelaySecs, focusOffset);
}
