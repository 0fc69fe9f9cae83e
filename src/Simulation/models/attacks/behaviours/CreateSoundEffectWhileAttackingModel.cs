using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Plays a sound while the attack fires and fades it when the attack stops.</summary>
public class CreateSoundEffectWhileAttackingModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateSoundEffectWhileAttackingModel, Skyhollow.Sim.Towers.Presentation.CreateSoundEffectWhileAttackingBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The sound event.</summary>
    public SimAudioEffectEventType audioEffect;

    /// <summary>Seconds over which the sound fades out.</summary>
    public float fadeoutTime;

    /// <summary>Fade only when the attack is paused, not when it merely loses its target.</summary>
    public bool onlyFadeOnAttackPause;

    public CreateSoundEffectWhileAttackingModel(string name, SimAudioEffectEventType audioEffect, float fadeoutTime, bool onlyFadeOnAttackPause)
        : base(name)
    {
        this.audioEffect = audioEffect;
        this.fadeoutTime = fadeoutTime;
        this.onlyFadeOnAttackPause = onlyFadeOnAttackPause;
    }

    public override Model Clone() => new CreateSoundEffectWhileAttackingModel(name, audioEffect, fadeoutTime, onlyFadeOnAttackPause);
}
