/*
 * Listens to the unit's post-damage event from Attached until OnDestroy, and plays the sound of
 * the model it holds at that moment.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Asks for its hit sound on every post-damage event of the unit.</summary>
public class SoundEffectOnHit : VumbleBehavior
{
    private SoundEffectOnHitModel hitModel = null!;
    private Vumble.VumblePostDamageDelegate? postDamageHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        hitModel = (SoundEffectOnHitModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // Refreshed so that hits after a model change play the new model's sound.
        hitModel = (SoundEffectOnHitModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        if (vumble != null)
        {
            // The delegate stays in the field, where a non-null value tells OnDestroy there is a
            // handler to take off.
            vumble.OnVumblePostDamage += postDamageHandler ??= OnVumblePostDamage;
        }
    }

    public override void OnDestroy()
    {
        if (vumble != null && postDamageHandler != null)
        {
            vumble.OnVumblePostDamage -= postDamageHandler;
        }

        base.OnDestroy();
    }

    public override void Reset()
    {
        hitModel = null!;
        Cleanup();
    }

    /// <summary>
    /// The amount is not read, so small and large hits ask for the same sound.
    /// </summary>
    private void OnVumblePostDamage(Vumble unit, float amount) => Sim.audioManager.PlaySound(hitModel.audioEffect);
}
