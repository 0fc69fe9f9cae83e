/*
 * Checks how a game model finds, copies and merges its enemies. Lookup builds an id from a base
 * name and three flags, a clone must answer from its own enemies, and Combine must leave the
 * lookup agreeing with the array it changed. Each test builds fresh models, so changing one does
 * not reach another.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;

namespace Skyhollow.Sim.Tests.Core.Data;

public class GameModelTests
{
    [Theory]
    [InlineData(false, false, false, "Red")]
    [InlineData(true, false, false, "RedCamo")]
    [InlineData(false, true, false, "RedRegrow")]
    [InlineData(true, true, true, "RedRegrowFortifiedCamo")]
    [InlineData(true, false, true, "RedFortifiedCamo")]
    public void A_variant_is_looked_up_by_its_suffixes_in_order(bool camo, bool regrow, bool fortified, string expected)
    {
        // Suffixes join as Regrow, Fortified, Camo, whatever the order of the flags: camo, regrow
        // and fortified together give RedRegrowFortifiedCamo.
        var units = new[] { "Red", "RedCamo", "RedRegrow", "RedRegrowFortifiedCamo", "RedFortifiedCamo" };
        var model = new GameModel(System.Array.ConvertAll(units, id => Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.Unit(id)), null, null, 0);

        Assert.Equal(expected, model.GetVumble("Red", camo, regrow, fortified)!.id);
        Assert.Null(model.GetVumble("Blue", camo, regrow, fortified));
    }

    [Fact]
    public void A_clone_keeps_the_enemy_and_rank_data_but_not_the_match_settings()
    {
        var model = GameDataFileTests.Sample();
        model.cash = 800f;

        var clone = (GameModel)model.Clone();

        Assert.Equal(650f, clone.cash);
        Assert.NotSame(model.vumbles[0], clone.vumbles[0]);
        // Fails if the clone's lookup still pointed at the source model's enemies.
        Assert.Same(clone.vumbles[0], clone.GetVumble("Red"));
        Assert.True(clone.GetVumble("LeadRegrowFortified")!.IsRegrow);
        Assert.Equal(99, clone.maxRankCap);
    }

    [Fact]
    public void Combine_replaces_namesakes_leaves_new_names_out_and_the_lookup_follows()
    {
        var model = GameDataFileTests.Sample();
        var replacement = Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.Unit("Blue", health: 9f);
        // Pink stands before Blue here, so a merge that matched by position instead of by id would
        // put the wrong enemy in slot 1.
        var with = new GameModel(new[] { Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.Unit("Pink"), replacement }, new[] { new RankInfoModel("Rank2", 2, 7, 0) }, null, 0);

        model.Combine(with);

        Assert.Equal(new[] { "Red", "Blue", "LeadRegrowFortified" }, System.Array.ConvertAll(model.vumbles, v => v.id));
        Assert.Same(replacement, model.vumbles[1]);
        Assert.Same(replacement, model.GetVumble("Blue"));
        Assert.Null(model.GetVumble("Pink"));
        Assert.Equal(7, model.rankInfo[1].xpNeeded);
    }
}
