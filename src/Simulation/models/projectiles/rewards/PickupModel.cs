using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>The player collects the projectile by touching it, or it collects itself.</summary>
public class PickupModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PickupModel, Skyhollow.Sim.Towers.Extras.Pickup>();

    public float collectRadius;
    public bool slideToCursorLocation;
    /// <summary>Frames the projectile lives on after it was collected.</summary>
    public int lifespanFramesAfterPickup;

    public string animationTriggerOnPickup;
    public bool pickupOnExpire;
    /// <summary>With a pickup on expiry, the match interface is locked until the pickup completes.</summary>
    public bool lockUI;

    public bool pickupOnTowerRemoved;

    public PickupModel(string name, float collectRadius, bool slideToCursorLocation, int lifespanFramesAfterPickup, string animationTriggerOnPickup, bool pickupOnExpire, bool lockUI, bool pickupOnTowerRemoved)
        : base(name)
    {
        this.collectRadius = collectRadius;
        this.slideToCursorLocation = slideToCursorLocation;
        this.lifespanFramesAfterPickup = lifespanFramesAfterPickup;
        this.animationTriggerOnPickup = animationTriggerOnPickup;
        this.pickupOnExpire = pickupOnExpire;
        this.lockUI = lockUI;
        this.pickupOnTowerRemoved = pickupOnTowerRemoved;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PickupModel(name, collectRadius, slideToCursorLocation, lifespanFramesAfterPickup, animationTriggerOnPickup, pickupOnExpire, lockUI, pickupOnTowerRemoved);
}
