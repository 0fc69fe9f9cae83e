/*
 * Checks quest rewards from their stored definition to their effect on a player's reward record.
 * The tests apply rewards to a GameRewards record, compare the icon flag with what asking for the
 * icon does, and send each reward kind through QuestReward_Factory and back. Looping over the
 * eQuestReward values makes a new kind fail until its builder, its name and its definition agree.
 * The last test pins the number that QuestsUtilities computes for an objective, using plain
 * literals.
 */
using System;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Game.Tests.Progression.QuestBook;

public sealed class RewardKindTests
{
    [Fact]
    public void AdditiveKindsLeaveZeroAbsentButCrystalsAlwaysSet()
    {
        var record = new GameRewards();
        // Passing null as the first argument works because these reward kinds add their amount
        // without using it.
        new Coins { qty = 0 }.AddRewards(null!, ref record);
        new Crystals { qty = 0 }.AddRewards(null!, ref record);
        // Two gem rewards on one record must add up, 5 + 10 = 15, rather than the second replacing
        // the first.
        new Gems { qty = 5 }.AddRewards(null!, ref record);
        new Gems { qty = 10 }.AddRewards(null!, ref record);
        new WishOrbs { rarity = ProfileModel.WishOrbRarity.Rare, qty = 2 }.AddRewards(null!, ref record);
        Assert.Null(record.Money);
        // Zero crystals are written as 0, while zero coins leave Money null, so a reader of the
        // record can tell the two kinds apart even when both grant nothing.
        Assert.Equal(0, record.crystals);
        Assert.Equal(15, record.Gems);
        Assert.Equal(2, record.wishOrbs![ProfileModel.WishOrbRarity.Rare]);
        Assert.Equal("2 Rare Wish Orbs", new WishOrbs { rarity = ProfileModel.WishOrbRarity.Rare, qty = 2 }.Description());
    }

    [Fact]
    public void ARewardSaysItHasAnIconExactlyWhenAskingForItsIconWouldNotFail()
    {
        // The builders in the loop below supply each kind with its default rarity alone, so these
        // further rarities are listed by hand.
        var rewards = new System.Collections.Generic.List<IQuestReward>
        {
            new WishOrbs { rarity = ProfileModel.WishOrbRarity.Legendary },
            new Powers { rarity = Sim.TowerGraph.Nodes.EquipmentRarity.Premium },
            new Powers { rarity = Sim.TowerGraph.Nodes.EquipmentRarity.Epic },
        };
        foreach (eQuestReward kind in Enum.GetValues<eQuestReward>()) rewards.Add(QuestReward_Factory.CreateBuilder(kind)!.Build());

        foreach (IQuestReward reward in rewards)
        {
            // Reading TextIconTag is the probe: any exception counts as having no icon, and
            // HasTextIcon must predict that result in both directions.
            bool asked = Record.Exception(() => reward.TextIconTag) is null;
            Assert.True(asked == reward.HasTextIcon, reward.Description() + ": has an icon " + reward.HasTextIcon + ", asking " + (asked ? "works" : "fails"));
        }
    }

    [Fact]
    public void DefinitionsRoundTripEveryKindWithItsDefaults()
    {
        // The literal type number 1 and the empty object pin the stored form of a chest. A round
        // trip alone would still pass if both sides changed together.
        QuestReward_Definition chest = QuestReward_Factory.Serialize(new Chest());
        Assert.Equal((1, "{}"), (chest.Type, chest.Data));
        Assert.IsType<Chest>(QuestReward_Factory.Deserialize(chest));
        // The JSON leaves out the tower type, so it must come back as the default, Oskel, next to
        // the given quantity of 4.
        var xp = (TowerXP)QuestReward_Factory.Deserialize(new QuestReward_Definition((int)eQuestReward.TowerXP, "{\"qty\":4}"))!;
        Assert.Equal((TowerBaseType.Oskel, 4), (xp.towerType, xp.qty));
        Assert.Null(QuestReward_Factory.Deserialize(new QuestReward_Definition(3, "{}")));
        foreach (eQuestReward kind in Enum.GetValues<eQuestReward>())
        {
            Assert.Equal(kind, QuestReward_Factory.Deserialize(QuestReward_Factory.Serialize(QuestReward_Factory.CreateBuilder(kind)!.Build()))!.Type);
        }
    }

    [Fact]
    public void EachKindHasABuilderOfItsOwnNameThatCopiesItsTemplateIntoAFreshReward()
    {
        foreach (eQuestReward kind in Enum.GetValues<eQuestReward>())
        {
            QuestReward_Builder builder = QuestReward_Factory.CreateBuilder(kind)!;
            // The class name is compared as text, so renaming a builder or an enum member on its
            // own breaks this test.
            Assert.Equal("QuestReward_" + kind, builder.GetType().Name);
            Assert.Equal(kind, builder.Type);
        }

        var xp = (QuestReward_TowerXP)QuestReward_Factory.CreateBuilder(eQuestReward.TowerXP)!;
        // The template is edited before Build, and the result must carry both values in a separate
        // object. If Build handed out the template itself, later edits would change rewards
        // already given.
        xp.reward.qty = 7;
        xp.reward.towerType = TowerBaseType.Dorv;
        var built = (TowerXP)xp.Build();
        Assert.NotSame(xp.reward, built);
        Assert.Equal((7, TowerBaseType.Dorv), (built.qty, built.towerType));
        Assert.Null(QuestReward_Factory.CreateBuilder((eQuestReward)3));
    }

    [Fact]
    public void ObjectiveHashIsTheKindAndTheSetOfRestrictionKinds()
    {
        var pop = new PopVumble();
        pop.InitSimple(10, null, new IQuestRestriction[] { new VumbleType() });
        // The expected value splits into 2 × 2^32 = 8589934592 for the objective kind and 4 in the
        // low 32 bits for the VumbleType restriction. Without restrictions the low part is 0, as
        // the next check shows.
        Assert.Equal(8589934596L, QuestsUtilities.ObjectiveHash(pop));
        pop.InitSimple(10, null, null);
        Assert.Equal(8589934592L, QuestsUtilities.ObjectiveHash(pop));
        // No objective gives -1, which differs from the hash of an objective without restrictions.
        Assert.Equal(-1L, QuestsUtilities.ObjectiveHash((IQuestObjective?)null));
    }
}
