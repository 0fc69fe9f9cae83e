/*
 * Builds a WeaponSoundEffectModel from a sound type set on the node and four switches, which Def
 * resolves against one parameter table so that graph parameters can drive them.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class WeaponSoundEffectNodeBehaviour : WeaponNodeBehaviour
{
    public SimAudioEffectEventType sfxType = SimAudioEffectEventType.None;
    public TowerField_Bool onFire = new();
    public TowerField_Bool onEject = new();
    public TowerField_Bool playOnce = new(false);
    public TowerField_Bool resetOnRoundEnd = new(false);

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        bool fire = onFire.Resolve(table);
        bool eject = onEject.Resolve(table);
        bool once = playOnce.Resolve(table);
        // The four switches are all bool and matched by position: fire, eject, once, then reset on
        // round end.
        return new WeaponSoundEffectModel(name, sfxType, fire, eject, once, resetOnRoundEnd.Resolve(table));
    }
}
