/*
 * Pairs a fixed audio event with a fade-out time and a pause flag, both resolved against the build
 * context's parameters, in a CreateSoundEffectWhileAttackingModel.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the sound played while the attack fires.</summary>
public class CreateSoundEffectWhileAttackingNodeBehaviour : AttackNodeBehaviour
{
    /// <summary>
    /// A plain enum that Def passes on unresolved, so None reaches the model when nothing is
    /// chosen.
    /// </summary>
    public SimAudioEffectEventType audioEffect = SimAudioEffectEventType.None;
    public TowerField_Float fadeoutTime = new();
    public TowerField_Bool onlyFadeOnAttackPause = new(false);

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new CreateSoundEffectWhileAttackingModel(ModelName(), audioEffect, fadeoutTime.Resolve(context.parameters), onlyFadeOnAttackPause.Resolve(context.parameters));
}
