/*
 * Plays the model's sound when the projectile is attached, collides or is triggered by a caller.
 * Each of these passes its flag to PlayOn, which plays only if the model's eventFlag contains it.
 * The model comes from Initialise or UpdatedModel and is cleared by Reset, so nothing plays
 * between a Reset and the next model.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A projectile's sound when it appears, when it hits, or when another behaviour asks; optionally faded after a delay.</summary>
public class CreateSoundEffectBehavior : ProjectileBehavior, IPoolable
{
    public CreateSoundEffectModel? CreateSoundEffectModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        CreateSoundEffectModel = modelToUse as CreateSoundEffectModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // A model of another type becomes null here, which silences the behaviour.
        CreateSoundEffectModel = modelToUse as CreateSoundEffectModel;
    }

    public override void Attached()
    {
        base.Attached();
        PlayOn(ProjectileSoundEventFlags.OnAttach);
    }

    public override bool Collide(Vumble vumble)
    {
        PlayOn(ProjectileSoundEventFlags.OnCollide);
        // The result is true whether or not a sound played.
        return true;
    }

    public void TriggerSound() => PlayOn(ProjectileSoundEventFlags.ManualTrigger);

    public void Reset() => CreateSoundEffectModel = null;

    private void PlayOn(ProjectileSoundEventFlags flag)
    {
        var m = CreateSoundEffectModel;
        if (m == null || (m.eventFlag & flag) == 0 || Sim.audioManager == null)
        {
            return;
        }

        // The returned id ties the fade to this particular playing of the sound.
        var id = Sim.audioManager.PlaySound(m.soundEffect);
        if (m.fadeOutSound)
        {
            Sim.audioManager.FadeoutSound(id, m.fadeDuration, m.fadeDelay);
        }
    }
}
