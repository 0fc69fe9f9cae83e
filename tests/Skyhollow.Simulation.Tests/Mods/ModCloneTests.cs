/*
 * Guards the Clone methods of the mod, modifier and filter models against a field that is
 * forgotten or mixed up in copying. EveryModel supplies one built instance of each model, and the
 * theory hands them one by one to the shared check in FamilyFixture. The list is kept by hand, so
 * a new model is covered here only once it has an entry.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphFamilies;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.Mods;

public class ModCloneTests
{
    /// <summary>
    /// A lost field shows only if its value differs from what a clone would hold without it, so an
    /// entry should avoid zeros and defaults where it can. Neighbouring arguments of one type
    /// should differ as well: with 1f to 6f in DamageOverTimeModModel, two swapped arguments give a
    /// visible mismatch, which equal values would hide. The same holds for the alternating booleans
    /// in FilterModVumbleFlagModel.
    /// </summary>
    public static TheoryData<Model> EveryModel() => new()
    {
        new RangeModModel("a", MutatorModFlags.Attacks, 2f, 3f),
        new SpeedModModel("a", MutatorModFlags.Weapons, 2f),
        new DamageModModel("a", 2f, 3f, DamageType.Fire),
        new PierceModModel("a", 2f, 3f, DamageType.Fire),
        new ProjectileRadiusModModel("a", 2f, 3f),
        new TowerCostModModel("a", 2f, 3f),
        new StatusEffectDurationModModel("a", 2f, 3f, 4),
        new DamageOverTimeModModel("a", 1f, 2f, 3f, 4f, 5f, 6f, DamageType.Acid),
        new RoadSpikeModModel("a", MutatorModFlags.Weapons, 2f, 3f),
        new AbilityCooldownPercentageModModel("a", 0.3f),
        new LivesModModel("a", 0.1f),
        new ArcEmissionModModel("a", 2),
        new WeaponSubTowerEmissionModModel("a", 2, 3f),
        new SeeCamoModModel("a", true),
        new TowerPlacementModModel("a", PlaceableArea.Water),
        new DamageTypeModModel("a", DamageType.Cold, true),
        new FreezeModModel("a", 6),
        new GenericTowerModModel("a", Array.Empty<Model>(), false, true, true),
        new PowerRingKnockbackModModel("a", 1f, 2f, 3f, 4f),
        new PowerRingSlowModModel("a", 1f, 2f, 3),
        new CashOnContactModModel("a", 1f, 2f),
        new AddIdleOverrideModModel("a", "idle"),
        new WeaponLevelModModel("a", MutatorModFlags.Tower, 2),
        new StartInFreeplayModModel("a", true, 40, 2f, false, true, 7),
        new TowerRestrictionModModel("a", new List<string> { "x" }, true, true),
        new EquipmentRestrictionModModel("a", true, false, true, false, 3),
        new DistributeCashModModel("a", 2f, 3f),
        new GlobalHealthModModel("a", 3, 2f, 1f),
        new ModifyTowerModel("a", null, null, true),
        new ModifyAttackModel("a", null, null, "n"),
        new ModifyAttackWithFlagsModel("a", null, null, 3),
        new ModifyWeaponModel("a", null, null, "n"),
        new ModifyProjectileModel("a", null, null, "n"),
        new FilterModVumbleFlagModel("a", true, false, true, false, true, false, true),
        new FilterModTowerBaseTypeModel("a", 3, true),
        new FilterModTowerHasItemSlotTypeEquipedModel("a", EquipmentSlotType.Minion, true),
        new FilterModTowerReferenceModel("a", new[] { "t" }, true),
        new FilterModWithAttackFlagsModel("a", 5),
    };

    /// <summary>
    /// MemberData needs the source to be public and static, and makes a separate case of each row,
    /// so one failing model does not hide the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryModel))]
    public void CloneKeepsEveryField(Model model) => FamilyFixture.AssertCloneKeepsEveryField(model);
}
