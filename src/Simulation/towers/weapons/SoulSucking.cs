using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Drains the units it touches: a blimp-class unit loses a share of what it has left, any other takes a fixed
/// hit and is marked so that every later hit pops it through (its children inherit the mark). With abilities
/// for the tower, the firing tower keeps what it learned from each kind of unit, once per kind, for good.
/// </summary>
public partial class SoulSucking : ProjectileBehavior
{
    /// <summary>What the mark adds to every hit on a drained unit.</summary>
    public const float DrainedUnitExtraDamage = 1e9f;

    public const int CeramicTypeMask = 1 << (int)VumbleBaseType.Ceramic;

    public CamoVisibleMutator? camoVisibleMutator;
    public IncreaseDamageMutator? additionalCeramicDamageMutator;
    public IncreaseDamageMutator? additionalGravlonDamageMutator;
    public float gravlonHealthScalar;
    public int persistentCeramicVumbleDamage;
    public int persistentGravlonVumbleDamage;
    public bool applyAbilitiesToTower;
    public int damageAmount;

    // Made at the first hit that needs them and shared from then on: each is unique by its id, so a unit or tower
    // that already holds one refuses it again whichever instance is offered.
    private AddBehaviorToVumbleMutator? drainedMark;
    private DamageTypeMutator? leadDamageType;
    private DamageTypeMutator? ghostDamageType;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        if (modelToUse is not SoulSuckingModel m)
        {
            return;
        }

        gravlonHealthScalar = m.gravlonHealthScalar;
        persistentCeramicVumbleDamage = m.persistentCeramicVumbleDamage;
        persistentGravlonVumbleDamage = m.persistentGravlonVumbleDamage;
        applyAbilitiesToTower = m.applyAbilitiesToTower;
        damageAmount = m.damageAmount;
        if (applyAbilitiesToTower)
        {
            camoVisibleMutator ??= new CamoVisibleMutator();
            additionalCeramicDamageMutator ??= new IncreaseDamageMutator("ceramic_damage_mutator", persistentCeramicVumbleDamage, CeramicTypeMask);
            additionalGravlonDamageMutator ??= new IncreaseDamageMutator("gravlon_damage_mutator", persistentGravlonVumbleDamage, VumbleTypeUtility.MakeGravlonTypeFlags());
        }
    }

    public override bool Collide(Vumble vumble)
    {
        if (vumble == null)
        {
            return true;
        }

        var unitModel = vumble.vumbleModel;
        var blimpClass = unitModel.IsGravlon;
        if (blimpClass)
        {
            vumble.DamagePercent(1f - gravlonHealthScalar);
        }
        else if (damageAmount > 0)
        {
            vumble.Damage(damageAmount, DamageType.Normal, null, DamageDistributionMethod.Default, allowTransform: true, damageBy: null);
        }

        if (!blimpClass)
        {
            drainedMark ??= new AddBehaviorToVumbleMutator(
                new Model[] { new ReceiveDamageModModel("soul_sucking_damage_mod", 1f, DrainedUnitExtraDamage) },
                "soul_sucking_damage_mutator",
                overlays: null,
                isUnique: true,
                isCopyable: true,
                pauseDamageStates: false);
            vumble.AddMutator(drainedMark, -1);
        }

        var tower = projectile?.emittedBy;
        if (!applyAbilitiesToTower || tower == null)
        {
            return true;
        }

        if (unitModel.IsCamo && camoVisibleMutator != null)
        {
            tower.AddMutator(camoVisibleMutator, -1);
        }

        if (unitModel.baseType == VumbleBaseType.Ceramic && additionalCeramicDamageMutator != null)
        {
            tower.AddMutator(additionalCeramicDamageMutator, -1);
        }

        if (blimpClass && additionalGravlonDamageMutator != null)
        {
            tower.AddMutator(additionalGravlonDamageMutator, -1);
        }

        if (unitModel.baseType == VumbleBaseType.Lead)
        {
            tower.AddMutator(leadDamageType ??= new DamageTypeMutator("LeadVumbleDamageTypeMutator", DamageType.Shatter | DamageType.Fire), -1);
        }

        if (unitModel.IsGhost)
        {
            tower.AddMutator(ghostDamageType ??= new DamageTypeMutator("GhostVumbleDamageTypeMutator", DamageType.Normal), -1);
        }

        return true;
    }
}
