/*
 * Checks the attack-control family at two stages: node behaviours turned into models by Def, and
 * models duplicated by Clone. The Def tests set authored fields, build with an empty context and
 * inspect the resulting model, so every expected value comes from the fields or their defaults.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.AttackControl;

public class AttackControlTests
{
    private static NodeBuildContext Context() => new(new Dictionary<string, object?>(StringComparer.Ordinal));

    /// <summary>
    /// Each listed type sets the bit at its enum value. A repeated type sets the same bit again, so
    /// \"Minion,Minion\" equals one Minion, and an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData("Minion,Sentry", (1 << (int)TowerBaseType.Minion) | (1 << (int)TowerBaseType.Sentry))]
    [InlineData("Minion,Minion", 1 << (int)TowerBaseType.Minion)]
    [InlineData("", 0)]
    public void RequiredBaseTypesBecomeAMask(string types, int mask)
    {
        var behaviour = new TowerRequiredForDamageModNodeBehaviour { requiredTower = new() { Id = "Oskel" }, towerBaseTypes = types };
        behaviour.mutatorId.Expression = "boost";
        Assert.Equal(mask, ((TowerRequiredForDamageModModel)behaviour.Def(Context())!).towerBaseTypeMask);
    }

    /// <summary>
    /// An unset required tower becomes an empty string in the cooldown model, but makes Def throw
    /// for the damage model.
    /// </summary>
    [Fact]
    public void OnlyTheCooldownRequirementBuildsWithoutARequiredTower()
    {
        var cooldown = new TowerRequiredForAbilityCooldownModNodeBehaviour();
        Assert.Equal(string.Empty, ((TowerRequiredForAbilityCooldownModModel)cooldown.Def(Context())!).tower);
        Assert.Throws<InvalidOperationException>(() => new TowerRequiredForDamageModNodeBehaviour().Def(Context()));
    }

    [Fact]
    public void ImmunityIdsAreSplitAsWrittenAndAnEmptyLifespanMeansNoLimit()
    {
        var immunity = new MutationImunityTowerNodeBehaviour();
        immunity.mutationId.Expression = "Slow,,Freeze";
        // The empty entry between the two commas is kept, so the result has three ids and not two.
        Assert.Equal(new[] { "Slow", string.Empty, "Freeze" }, ((MutationImunityTowerModel)immunity.Def(Context())!).mutationIds);

        var support = new TowerSupportVumblesNodeBehaviour();
        // A lifespan left unset is stored as -1 frames.
        Assert.Equal(-1, ((TowerSupportVumblesModel)support.Def(Context())!).lifetimeInFrames);
    }

    /// <summary>
    /// The two models differ on purpose here: AddAttackModel must hold new attack objects after
    /// cloning, while TowerRequiredForAttacksModel must hand on the very same array.
    /// </summary>
    [Fact]
    public void ClonesCloneOrShareTheirAttacksAsTheyShould()
    {
        var attacks = new[] { new AttackModel("a", 0, null, 1f, null, false, false, false) };
        var add = new AddAttackModel("add", attacks, false);
        Assert.NotSame(attacks[0], ((AddAttackModel)add.Clone()).attacks[0]);

        var required = new TowerRequiredForAttacksModel("req", "t", "m", attacks, attacks);
        Assert.Same(attacks, ((TowerRequiredForAttacksModel)required.Clone()).attacksWithMutator);
        Assert.Throws<NotImplementedException>(() => new MinionCountIncreaseModel("m", 1, Array.Empty<string>(), false, false, false).CreateBehaviour(null!));
    }
}
