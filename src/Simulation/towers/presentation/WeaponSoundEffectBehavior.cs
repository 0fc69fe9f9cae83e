/*
 * Plays the model's sound when an emission starts or projectiles are created. Under playOnce,
 * hasPlayed blocks repeats until Initialise or StopLooping clears it; StopLooping runs on
 * destruction and, if resetOnRoundEnd was set at Initialise, at each round end. One id is stored,
 * so stopping reaches the sound started last.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A firing or ejecting sound, optionally once until round end; a looping one is stopped when reset or destroyed.</summary>
public class WeaponSoundEffectBehavior : WeaponBehavior
{
    public WeaponSoundEffectModel? WeaponSoundEffectModel;
    public bool hasPlayed;
    public string? sfxId;
    private Spawner.RoundEndDelegate? roundEnd;
    private Spawner? spawner;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        WeaponSoundEffectModel = modelToUse as WeaponSoundEffectModel;
        hasPlayed = false;
        // The null test keeps a repeated Initialise from subscribing twice. The spawner is
        // remembered so that OnDestroy unsubscribes from that very one.
        if (WeaponSoundEffectModel is { resetOnRoundEnd: true } && spawner == null && Sim.map?.spawner is { } found)
        {
            spawner = found;
            spawner.OnRoundEnd += roundEnd ??= _ => StopLooping();
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        WeaponSoundEffectModel = modelToUse as WeaponSoundEffectModel;
    }

    public override void EmissionStarted()
    {
        if (WeaponSoundEffectModel is { onFire: true })
        {
            Play();
        }
    }

    public override void ProjectilesCreated(List<Projectile> created)
    {
        if (WeaponSoundEffectModel is { onEject: true })
        {
            Play();
        }
    }

    public override void OnDestroy()
    {
        StopLooping();
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEnd;
            spawner = null;
        }

        base.OnDestroy();
        sfxId = null;
    }

    private void Play()
    {
        var m = WeaponSoundEffectModel;
        // Only a playOnce sound is held back while the simulation resets; without playOnce each
        // event starts the sound again.
        if (m == null || Sim.audioManager == null || (m.playOnce && (hasPlayed || Sim.IsResetting)))
        {
            return;
        }

        sfxId = Sim.audioManager.PlaySound(m.sfxType);
        hasPlayed = true;
    }

    private void StopLooping()
    {
        if (hasPlayed && !string.IsNullOrEmpty(sfxId))
        {
            Sim?.audioManager?.StopLoopingOfSoundById(sfxId);
        }

        // Cleared even when there was no id to stop, so a playOnce sound may be heard again.
        hasPlayed = false;
    }
}
