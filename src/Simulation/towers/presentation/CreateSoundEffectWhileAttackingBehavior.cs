/*
 * Holds one sound for as long as an attack goes on. AttackStarted plays it, keeps its id and
 * attaches Process, which watches the attack and calls Fade when it should stop. Fade releases the
 * id and detaches the step, so the next shot can start the sound afresh.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A sound that starts with a shot and fades when the attack is paused or, unless told otherwise, loses its target.</summary>
public class CreateSoundEffectWhileAttackingBehavior : AttackBehavior
{
    public string? currentAudioEffect;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private bool stepping;

    public CreateSoundEffectWhileAttackingModel? createSoundEffectWhileAttackingModel => model as CreateSoundEffectWhileAttackingModel;

    public override void AttackStarted(Weapon byWeapon)
    {
        // A held id means the sound is still running, so further shots do not layer another over
        // it.
        if (!string.IsNullOrEmpty(currentAudioEffect) || createSoundEffectWhileAttackingModel == null || Sim.audioManager == null)
        {
            return;
        }

        currentAudioEffect = Sim.audioManager.PlaySound(createSoundEffectWhileAttackingModel.audioEffect);
        // If PlaySound gives an empty id, the next shot gets here again with the step attached;
        // the flag prevents a second subscription.
        if (!stepping)
        {
            process += step ??= Process;
            stepping = true;
        }
    }

    public override void OnDestroy()
    {
        Fade();
        base.OnDestroy();
    }

    private void Process(int elapsed)
    {
        if (attack == null)
        {
            return;
        }

        // A pause fades in every case; a lost target does so only when onlyFadeOnAttackPause is
        // not true, and a missing model counts as not true.
        if (attack.IsPaused)
        {
            Fade();
        }
        else if (createSoundEffectWhileAttackingModel is not { onlyFadeOnAttackPause: true } && !attack.target.IsValid)
        {
            Fade();
        }
    }

    private void Fade()
    {
        if (!string.IsNullOrEmpty(currentAudioEffect))
        {
            Sim.audioManager?.FadeoutSound(currentAudioEffect, createSoundEffectWhileAttackingModel?.fadeoutTime ?? 0f, -1f);
        }

        currentAudioEffect = null;
        if (stepping)
        {
            process -= step!;
            stepping = false;
        }
    }
}
