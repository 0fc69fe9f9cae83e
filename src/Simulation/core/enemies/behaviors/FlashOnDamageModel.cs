/*
 * Supplies FlashOnDamage with the colour, the fade time and the limits that turn a hit's damage
 * into brightness. A hit below minBrightnessDamageThreshold starts no flash.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A flash of added colour on big enough hits, brighter for bigger hits, fading over <see cref="animationTime"/> seconds.</summary>
public class FlashOnDamageModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<FlashOnDamageModel, FlashOnDamage>();

    public Color additiveColour = ColorDefaults.white;
    /// <summary>
    /// At 0 or less no flash becomes visible.
    /// </summary>
    public float animationTime;
    /// <summary>
    /// The two brightness values bound a clamp, so keep minBrightness at or below this one.
    /// </summary>
    public float maxBrightness;
    public float minBrightness;
    /// <summary>
    /// With thresholds of 10 and 110, a hit of 60 gives (60 - 10) / 100 = 0.5, which is then
    /// clamped to the brightness limits.
    /// </summary>
    public int maxBrightnessDamageThreshold;
    public int minBrightnessDamageThreshold;

    public FlashOnDamageModel(
        string name,
        Color additiveColour,
        float animationTime,
        float maxBrightness,
        float minBrightness,
        int maxBrightnessDamageThreshold,
        int minBrightnessDamageThreshold)
        : base(name)
    {
        this.additiveColour = additiveColour;
        this.animationTime = animationTime;
        this.maxBrightness = maxBrightness;
        this.minBrightness = minBrightness;
        this.maxBrightnessDamageThreshold = maxBrightnessDamageThreshold;
        this.minBrightnessDamageThreshold = minBrightnessDamageThreshold;
    }

    protected internal override Implementation? Implementation => Declared;
}
