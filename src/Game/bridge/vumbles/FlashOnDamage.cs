/*
 * Describes a hit flash by a duration and two pairs of brightness and damage threshold, passed on
 * unchanged. The colour is fixed to white in Def.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>A white flash when the unit is hit, brighter for bigger hits.</summary>
public sealed class FlashOnDamage : Behavior
{
    public FlashOnDamage? parent;
    public float animationTime;
    public string expAnimationTime = string.Empty;
    public float maxBrightness;
    public string expMaxBrightness = string.Empty;
    public float minBrightness;
    public string expMinBrightness = string.Empty;
    public int maxBrightnessDamageThreshold;
    public string expMaxBrightnessDamageThreshold = string.Empty;
    public int minBrightnessDamageThreshold;
    public string expMinBrightnessDamageThreshold = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    /// <summary>
    /// Max comes before min in both pairs. The two values of a pair share a type, so swapping them
    /// would still compile.
    /// </summary>
    public override VumbleBehaviorModel Def() => new FlashOnDamageModel(
        id, ColorDefaults.white, animationTime, maxBrightness, minBrightness, maxBrightnessDamageThreshold, minBrightnessDamageThreshold);
}
