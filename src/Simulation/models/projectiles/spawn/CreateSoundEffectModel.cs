/*
 * Holds the settings for a projectile's sound: which effect, at which moments, and whether and how
 * it fades out. The class does no playing itself; it names CreateSoundEffectBehavior as the type
 * that implements it, and Clone rebuilds the same settings through the constructor.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>Plays a sound at chosen moments.</summary>
public class CreateSoundEffectModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateSoundEffectModel, Skyhollow.Sim.Towers.Presentation.CreateSoundEffectBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public SimAudioEffectEventType soundEffect;
    /// <summary>
    /// A set of bits, so moments combine: OnAttach | OnCollide is 1 + 2 = 3. Test single bits
    /// rather than comparing the whole value.
    /// </summary>
    public ProjectileSoundEventFlags eventFlag;
    public bool fadeOutSound;
    /// <summary>Seconds before the fade starts.</summary>
    public float fadeDelay;

    /// <summary>Seconds of the fade.</summary>
    public float fadeDuration;

    public CreateSoundEffectModel(string name, SimAudioEffectEventType soundEffect, ProjectileSoundEventFlags eventFlag, bool fadeOutSound, float fadeDelay, float fadeDuration)
        : base(name)
    {
        this.soundEffect = soundEffect;
        this.eventFlag = eventFlag;
        this.fadeOutSound = fadeOutSound;
        this.fadeDelay = fadeDelay;
        this.fadeDuration = fadeDuration;
    }

    /// <summary>
    /// A field added to the class must also go through the constructor and this call, or clones
    /// silently fall back to its default.
    /// </summary>
    public override Model Clone() => new CreateSoundEffectModel(name, soundEffect, eventFlag, fadeOutSound, fadeDelay, fadeDuration);
}
