/*
 * Builds a model for how an enemy responds to certain damage types. The types and the sound are
 * used as stored; the other values are resolved against the build's parameters.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

public class DamageTypeImunityNodeBehaviour : VumbleNodeBehaviour
{
    public Skyhollow.Sim.Models.Core.DamageType damageType;
    public Skyhollow.Sim.Models.Core.DamageType damageBlacklist;
    public TowerField_Float multiplier = new();
    public TowerField_Float addition = new();
    public TowerField_Bool destroyProjectile = new();
    public Skyhollow.Sim.Core.Audio.VumbleAudioEffectType projectileDepleteSound;
    public TowerField_Object projectileDepleteAsset = new();
    public TowerField_Float depleteDisplayTime = new();

    /// <summary>
    /// The projectile flag goes before the multiplier and addition, unlike the field order. Both
    /// damage arguments share one type, so swapping them would still compile.
    /// </summary>
    public override VumbleBehaviorModel? Def(NodeBuildContext context) => new DamageTypeImunityModel(
        ModelName(), damageType, damageBlacklist, destroyProjectile.Resolve(context.parameters), multiplier.Resolve(context.parameters),
        addition.Resolve(context.parameters), projectileDepleteSound, projectileDepleteAsset.Resolve(context.parameters), depleteDisplayTime.Resolve(context.parameters));
}
