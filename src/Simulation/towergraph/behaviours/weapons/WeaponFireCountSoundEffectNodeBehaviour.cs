/*
 * Builds a WeaponFireCountSoundEffectModel: Def resolves the two switches against the build's
 * parameters, while the sound type is passed on as set and so cannot follow a parameter.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class WeaponFireCountSoundEffectNodeBehaviour : WeaponNodeBehaviour
{
    public SimAudioEffectEventType sfxType = SimAudioEffectEventType.None;
    public TowerField_Bool onFire = new();
    public TowerField_Bool onEject = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        bool fire = onFire.Resolve(context.parameters);
        // Both switches are bool and matched by position, so swapping them would still compile.
        return new WeaponFireCountSoundEffectModel(name, sfxType, fire, onEject.Resolve(context.parameters));
    }
}
