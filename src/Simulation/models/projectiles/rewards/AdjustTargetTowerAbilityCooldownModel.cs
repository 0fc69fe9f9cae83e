/*
 * Stores a cooldown change in seconds and in frames, and pairs the model with
 * AdjustTargetTowerAbilityCooldown. The frame count is worked out in the constructor, which Clone
 * also uses, so a copy always derives its frames from the current seconds.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>When the projectile expires, changes the cooldown of its target tower's abilities that are cooling down.</summary>
public class AdjustTargetTowerAbilityCooldownModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AdjustTargetTowerAbilityCooldownModel, Skyhollow.Sim.Towers.Weapons.AdjustTargetTowerAbilityCooldown>();

    public float cooldownAdjustment;
    public int cooldownAdjustmentFrames;

    public AdjustTargetTowerAbilityCooldownModel(string name, float cooldownAdjustment)
        : base(name)
    {
        // Stored without a range or sign check; the frame conversion below receives the value as
        // given.
        this.cooldownAdjustment = cooldownAdjustment;
        cooldownAdjustmentFrames = Constants.SecondsToFrames(cooldownAdjustment);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AdjustTargetTowerAbilityCooldownModel(name, cooldownAdjustment);
}
