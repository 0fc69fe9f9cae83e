using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A different sound on every n-th shot of the attack, optionally delayed; a new shot replaces a pending sound.</summary>
public class OrderedSoundEffectEmissionBehavior : WeaponBehavior
{
    public OrderedSoundEffectEmissionModel? orderedSoundEffectEmissionModel;
    public SimAudioEffectEventType sfxToPlay;
    public int delayFrames;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private bool stepping;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        orderedSoundEffectEmissionModel = modelToUse as OrderedSoundEffectEmissionModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        orderedSoundEffectEmissionModel = modelToUse as OrderedSoundEffectEmissionModel;
    }

    /// <summary>From the last index down, the first non-zero frequency dividing the count; index 0 otherwise.</summary>
    public static int ChooseIndex(int[] frequencies, int count)
    {
        for (var i = frequencies.Length - 1; i > 0; i--)
        {
            var f = frequencies[i];
            if (f != 0 && count % f == 0)
            {
                return i;
            }
        }

        return 0;
    }

    public override void EmissionStarted()
    {
        var m = orderedSoundEffectEmissionModel;
        if (m == null || m.frequencies.Length == 0)
        {
            return;
        }

        var i = ChooseIndex(m.frequencies, weapon?.attack?.AttackCount ?? 0);
        delayFrames = i < m.delayFrames.Length ? m.delayFrames[i] : 0;
        sfxToPlay = i < m.sfxTypes.Length ? m.sfxTypes[i] : default;
        if (delayFrames < 1)
        {
            Sim.audioManager?.PlaySound(sfxToPlay);
        }
        else if (!stepping)
        {
            // One countdown at a time: a new shot only replaces the pending sound and its delay.
            process += step ??= Process;
            stepping = true;
        }
    }

    public override void OnDestroy()
    {
        StopStepping();
        base.OnDestroy();
        delayFrames = 0;
    }

    private void Process(int elapsed)
    {
        var before = delayFrames;
        delayFrames--;
        if (before <= 1)
        {
            Sim.audioManager?.PlaySound(sfxToPlay);
            StopStepping();
        }
    }

    private void StopStepping()
    {
        if (stepping)
        {
            process -= step!;
            stepping = false;
        }
    }
}
