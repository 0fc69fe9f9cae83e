/*
 * Checks the values the game's screens read from the bridge: lives, cash, the end round, the
 * target prompt flags and prices. Most tests start the shared match, set one thing on the
 * simulation and read it back through the bridge, since the two do not always agree. Lives are
 * shown without their fraction and tower prices are rounded, for example, while the simulation
 * keeps the exact numbers.
 */
using Skyhollow.Bridge;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Game.Tests.Bridge;

public class BridgeQueryTests
{
    /// <summary>
    /// At 0.5 lives the display already reads 0 while the player is still alive, so death cannot be
    /// judged from the number shown.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 12f, false)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0f, 0f, true)]
    public void Lives_read_as_whole_numbers_and_the_player_is_dead_only_at_zero(float lives, float shown, bool dead)
    {
        var bridge = BridgeMatch.Start();
        bridge.GameSimulation.TrySetHealth(lives, ignoreMaxHealthLimit: false);

        Assert.Equal((shown, dead), (bridge.GetHealth(), bridge.IsDead));
    }

    /// <summary>
    /// The match starts with 20 lives, so a target of 35 stops at 20 while 5 is taken as it is. The
    /// cash is the starting 650 plus 10.
    /// </summary>
    [Theory]
    [InlineData(35f, 20f)] // the match's lives limit, its starting lives, holds for the tools too
    [InlineData(5f, 5f)]
    public void The_developer_lives_command_moves_lives_either_way_within_the_limit(float target, float expected)
    {
        var bridge = BridgeMatch.Start();
        bridge.SetHealth(target);
        bridge.CheatAddCash(10d);

        Assert.Equal(expected, bridge.GameSimulation.Health);
        Assert.Equal(660d, bridge.GetCash());
    }

    [Theory]
    [InlineData(-1, 5, false)] // a round set without a bound for the difficulty never finishes
    [InlineData(0, 5, false)]
    [InlineData(4, 3, false)]
    [InlineData(4, 4, true)]
    [InlineData(4, 9, true)]
    public void A_match_is_finished_once_the_round_reaches_the_end_round(int endIndex, int round, bool finished)
    {
        // The bound stores the last round as an index, one less than the end round: 4 goes in as 3
        // and GetEndRound gives back 4. An end round of 0 must not count as finished, though round
        // 5 is past it.
        var bounds = endIndex < 0 ? null : new[] { new DifficultyBoundModel(GameDifficulty.Easy, 650, 20, 0, 0.7f, 1f, 100, 1, 0, endIndex - 1, null, false, 0) };
        var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, BridgeMatch.Game(), false, false);
        bridge.InitRoundSet(new RoundSetModel("Rounds", BridgeMatch.Rounds().rounds, bounds), 1);

        Assert.Equal(endIndex, bridge.GetEndRound());
        Assert.Equal(finished, bridge.HasFinishedGame(round));
    }

    [Fact]
    public void The_target_prompt_flags_are_read_once_and_prices_follow_the_shop_s_rounding()
    {
        var bridge = BridgeMatch.Start();
        var sim = bridge.GameSimulation;
        sim.targetUIJustEnabled = true;
        sim.refreshTargetUI = true;

        Assert.Equal((true, true), (bridge.TargetUIJustEnabled(), bridge.RefreshTargetUI()));
        // The first read has cleared both flags, so a second reader in the same frame would miss
        // the prompt.
        Assert.Equal((false, false), (bridge.TargetUIJustEnabled(), bridge.RefreshTargetUI()));

        var hero = new Sim.Models.Core.TowerModel("Oskel", Sim.Models.Core.TowerBaseType.Oskel, default, Sim.Models.Core.PlaceableArea.Land, true, true, true, 652f, 5f, 40f, false, null, null, null, null, 1, false, false, false);
        // The tower price of 652 is rounded to 650, while the upgrade price below stays at 652.
        Assert.Equal(650f, bridge.GetTowerCost(hero.name, hero));
        Assert.Equal(652f, bridge.ScaleUpgradeCost(default(System.Numerics.Vector3), 652f, null, hero, new UpgradeInfo("KeenArrows", false, false)));
    }

    /// <summary>
    /// The simulation's y comes from the display's z. In the first row that puts the upgrade on the
    /// shop, and its zone halves 100 to 50; in the second row it lands at y = 0, 50 units away, and
    /// pays in full.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 50f, 50f)] // above the zone's tower at simulation (100, 50)
    [InlineData(100f, 50f, 0f, 100f)] // the same numbers read unflipped lie far from it
    public void An_upgrade_is_priced_at_the_display_position_turned_into_the_simulation_s(float x, float y, float z, float expected)
    {
        var bridge = BridgeMatch.Start();
        var zone = new Sim.Models.Towers.DiscountZoneModel("Zone", 0, "Stack", "Group", false, false, false, 0f, 0.5f, false, null, null, default);
        var shop = new Sim.Models.Core.TowerModel("Shop", Sim.Models.Core.TowerBaseType.Oskel, default, Sim.Models.Core.PlaceableArea.Land, true, true, true, 0f, 5f, 10f, false, null, null, null,
            new Sim.Objects.Model[] { zone }, 1, false, false, false);
        // Asserted because a refused shop would leave no zone, and the full-price row would then
        // pass without testing anything.
        Assert.NotNull(bridge.GameSimulation.towerManager.CreateTower(shop, new Vector3(100f, 50f, 0f), zeroCost: true, null));
        var hero = new Sim.Models.Core.TowerModel("Oskel", Sim.Models.Core.TowerBaseType.Oskel, default, Sim.Models.Core.PlaceableArea.Land, true, true, true, 0f, 5f, 40f, false, null, null, null, null, 1, false, false, false);

        Assert.Equal(expected, bridge.ScaleUpgradeCost(new System.Numerics.Vector3(x, y, z), 100f, null, hero, new UpgradeInfo("KeenArrows", false, false)));
    }
}
