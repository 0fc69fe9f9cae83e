/*
 * Starts the model's sound when the weapon fires or ejects projectiles, as its onFire and onEject
 * flags choose, and fades it out once the shot counter drops below 1. Play does nothing while
 * soundAssetId is set, so shots during a running sound do not stack new ones. Process is
 * subscribed by Play and taken off by FadeOut, which OnDestroy calls too, so the counter is
 * checked only between the two.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A sound that lasts while the weapon's shot counter runs; silent on a weapon without one.</summary>
public class WeaponFireCountSoundEffectBehavior : WeaponBehavior
{
    public WeaponFireCountSoundEffectModel? WeaponFireCountSoundEffectModel;
    public string? soundAssetId;
    public FireCountEmission? fireCountEmission;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private bool stepping;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        WeaponFireCountSoundEffectModel = modelToUse as WeaponFireCountSoundEffectModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        WeaponFireCountSoundEffectModel = modelToUse as WeaponFireCountSoundEffectModel;
        // Looked up again after the base class has taken the new model, so the counter read from
        // here on is the one now present.
        fireCountEmission = entity.GetBehaviorInDependants<FireCountEmission>();
    }

    public override void Attached()
    {
        base.Attached();
        fireCountEmission = entity.GetBehaviorInDependants<FireCountEmission>();
    }

    public override void EmissionStarted()
    {
        if (WeaponFireCountSoundEffectModel is { onFire: true })
        {
            Play();
        }
    }

    public override void ProjectilesCreated(List<Projectile> created)
    {
        if (WeaponFireCountSoundEffectModel is { onEject: true })
        {
            Play();
        }
    }

    public override void OnDestroy()
    {
        FadeOut();
        fireCountEmission = null;
        base.OnDestroy();
    }

    private void Play()
    {
        if (fireCountEmission == null || soundAssetId != null || WeaponFireCountSoundEffectModel == null
            || Sim.IsResetting || Sim.IsDead || Sim.audioManager == null)
        {
            return;
        }

        soundAssetId = Sim.audioManager.PlaySound(WeaponFireCountSoundEffectModel.sfxType);
        // If PlaySound gives back null, soundAssetId stays null and Play can reach this point
        // again; the flag keeps Process from being subscribed twice.
        if (!stepping)
        {
            process += step ??= Process;
            stepping = true;
        }
    }

    private void Process(int elapsed)
    {
        // A counter of 1 keeps the sound going and 0 ends it.
        if (fireCountEmission == null || fireCountEmission.fireCounter < 1)
        {
            FadeOut();
        }
    }

    private void FadeOut()
    {
        if (soundAssetId != null)
        {
            Sim?.audioManager?.FadeoutSound(soundAssetId, 0.15f, -1f);
        }

        soundAssetId = null;
        if (stepping)
        {
            process -= step!;
            stepping = false;
        }
    }
}
