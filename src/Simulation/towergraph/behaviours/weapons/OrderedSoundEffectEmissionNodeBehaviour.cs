/*
 * Builds an OrderedSoundEffectEmissionModel by splitting the authored slots into parallel arrays
 * of sounds, delays and frequencies. Index i in each array describes the same slot, and a null
 * list gives empty arrays.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>The slots are built first and the model is named after them.</summary>
public class OrderedSoundEffectEmissionNodeBehaviour : WeaponNodeBehaviour
{
    public List<SoundEmissionSlot> slots = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        List<SoundEmissionSlot> authored = slots ?? new();
        var sounds = new SimAudioEffectEventType[authored.Count];
        var delays = new int[authored.Count];
        var frequencies = new int[authored.Count];
        for (int i = 0; i < authored.Count; i++)
        {
            SoundEmissionSlot slot = authored[i];
            // The sound is a plain enum value, so it cannot be driven by a parameter as the delay
            // and frequency can.
            sounds[i] = slot.sfxType;
            // The delay is authored in seconds and stored in frames.
            delays[i] = Constants.SecondsToFrames(slot.delay.Resolve(context.parameters));
            frequencies[i] = slot.frequency.Resolve(context.parameters);
        }

        return new OrderedSoundEffectEmissionModel(ModelName(), sounds, delays, frequencies);
    }

    /// <summary>One slot: the sound, the seconds from the emission to it, and how often.</summary>
    public class SoundEmissionSlot
    {
        /// <summary>
        /// A slot left at None is not skipped: it keeps its place in the arrays, so the later slots
        /// keep their indexes.
        /// </summary>
        public SimAudioEffectEventType sfxType = SimAudioEffectEventType.None;
        public TowerField_Float delay = new();
        public TowerField_Int frequency = new();
    }
}
