/*
 * Holds which sound a weapon makes, on which of its two events, and whether it is limited to one
 * play, for WeaponSoundEffectBehavior, the class Declared names.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Plays a sound when the weapon fires or ejects.</summary>
public class WeaponSoundEffectModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<WeaponSoundEffectModel, Skyhollow.Sim.Towers.Presentation.WeaponSoundEffectBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public SimAudioEffectEventType sfxType;

    /// <summary>
    /// Independent of onEject: the constructor accepts both flags set, or neither.
    /// </summary>
    public bool onFire;

    public bool onEject;

    public bool playOnce;

    public bool resetOnRoundEnd;

    public WeaponSoundEffectModel(
        string name,
        SimAudioEffectEventType sfxType,
        bool onFire,
        bool onEject,
        bool playOnce,
        bool resetOnRoundEnd)
        : base(name)
    {
        this.sfxType = sfxType;
        this.onFire = onFire;
        this.onEject = onEject;
        this.playOnce = playOnce;
        this.resetOnRoundEnd = resetOnRoundEnd;
    }

    /// <summary>
    /// Arguments go by position and the last four are neighbouring bools, so a swapped pair would
    /// compile and quietly change the clone.
    /// </summary>
    public override Model Clone() =>
        new WeaponSoundEffectModel(name, sfxType, onFire, onEject, playOnce, resetOnRoundEnd);
}
