using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Keeps a sound going while the weapon's fire-count gate has shots left, fading it out when they run out.</summary>
public class WeaponFireCountSoundEffectModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<WeaponFireCountSoundEffectModel, Skyhollow.Sim.Towers.Presentation.WeaponFireCountSoundEffectBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public SimAudioEffectEventType sfxType;

    public bool onFire;

    public bool onEject;

    public WeaponFireCountSoundEffectModel(string name, SimAudioEffectEventType sfxType, bool onFire, bool onEject)
        : base(name)
    {
        this.sfxType = sfxType;
        this.onFire = onFire;
        this.onEject = onEject;
    }

    public override Model Clone() => new WeaponFireCountSoundEffectModel(name, sfxType, onFire, onEject);
}
