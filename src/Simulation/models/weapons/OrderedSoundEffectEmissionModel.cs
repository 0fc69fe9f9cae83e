/*
 * Holds the sounds, delays and frequencies from which the class named in Declared picks a sound
 * for each emission. The constructor keeps the caller's arrays rather than copying them, and Clone
 * passes the same ones on.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Plays one sound per emission, chosen by slot as the ordered sentry spawner chooses.</summary>
public class OrderedSoundEffectEmissionModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<OrderedSoundEffectEmissionModel, Skyhollow.Sim.Towers.Presentation.OrderedSoundEffectEmissionBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public SimAudioEffectEventType[] sfxTypes;

    /// <summary>
    /// Whole frames, stored without conversion from seconds.
    /// </summary>
    public int[] delayFrames;

    public int[] frequencies;

    public OrderedSoundEffectEmissionModel(string name, SimAudioEffectEventType[] sfxTypes, int[] delayFrames, int[] frequencies)
        : base(name)
    {
        this.sfxTypes = sfxTypes;
        this.delayFrames = delayFrames;
        this.frequencies = frequencies;
    }

    /// <summary>
    /// Writing to an array element changes source and clone alike; assigning a new array affects
    /// only one.
    /// </summary>
    public override Model Clone() => new OrderedSoundEffectEmissionModel(name, sfxTypes, delayFrames, frequencies);
}
