/*
 * Carries the sound type that SoundEffectOnHit plays, and through Declared ties this model to that
 * behaviour; apart from storing the value it has no logic of its own.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A sound asked for on every hit the unit takes.</summary>
public class SoundEffectOnHitModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SoundEffectOnHitModel, SoundEffectOnHit>();

    public VumbleAudioEffectType audioEffect;

    public SoundEffectOnHitModel(string name, VumbleAudioEffectType audioEffect)
        : base(name)
    {
        this.audioEffect = audioEffect;
    }

    protected internal override Implementation? Implementation => Declared;
}
