/*
 * Holds the strength of a screen shake and the moments that set it off, and names the behaviour
 * type that performs it. Both settings are plain values, so a copy shares no state with its
 * source.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>Shakes the screen at the chosen moments of the projectile's life.</summary>
public sealed class AddScreenShakeModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AddScreenShakeModel, Skyhollow.Sim.Towers.Presentation.AddScreenShakeBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The flag type is the one CreateEffectModel also takes, so changing its values affects both
    /// models.
    /// </summary>
    public SpawnEffectFlags spawnFlags;
    public float traumaAmount;

    public AddScreenShakeModel(string name, SpawnEffectFlags spawnFlags, float traumaAmount)
        : base(name)
    {
        this.spawnFlags = spawnFlags;
        this.traumaAmount = traumaAmount;
    }

    public override Model Clone() => new AddScreenShakeModel(name, spawnFlags, traumaAmount);
}
