/*
 * Covers two ways a tower adds lives: once when it is placed, and again at the end of each round.
 * Both tests place a free tower in a plain match and compare the match's health before and after.
 * The round test ends the round either as completed or by clearing the spawner, which counts as
 * not completed.
 */
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Towers;

namespace Skyhollow.Sim.Tests.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class LivesBehaviourTests
{
    [Fact]
    public void Lives_on_place_are_given_once_per_tower_type_in_a_match_even_after_selling_and_placing_again()
    {
        var sim = Match();
        var model = TowerFixtures.Model("Shrine", 0f, 40f, new GiveLivesOnPlaceModel("Blessing", 5f, 5f, 0f, null));
        var before = sim.Health;
        var first = sim.towerManager.CreateTower(model, new Vector3(0f, 50f, 0f), zeroCost: true, null)!;
        Assert.Equal(before + 5f, sim.Health, 3);

        first.Destroy();
        sim.towerManager.CreateTower(model, new Vector3(0f, 50f, 0f), zeroCost: true, null);
        Assert.Equal(before + 5f, sim.Health, 3);
        // The match remembers the gift on its blackboard, under the tower's name joined to the
        // model's name. The entry outlives the tower, which is why placing it again gives nothing.
        Assert.Equal(1, sim.blackboard.GetInt("ShrineBlessing", 0));
    }

    /// <summary>
    /// Only the last row withholds the 3 lives: the model asks for a successful round and the round
    /// was cleared. Without that demand a cleared round pays too.
    /// </summary>
    [Theory]
    [InlineData(false, true, 3f)]
    [InlineData(false, false, 3f)]
    [InlineData(true, false, 0f)]
    public void Bonus_lives_come_at_round_end_unless_a_successful_round_is_required_and_it_failed(bool requiresSuccess, bool completed, float gained)
    {
        var sim = Match();
        sim.Health = 100f;
        sim.towerManager.CreateTower(
            TowerFixtures.Model("Farm", 0f, 40f, new BonusLivesPerRoundModel("Bonus", 3, false, 0, requiresSuccess, null, 0f)),
            new Vector3(0f, 50f, 0f), zeroCost: true, null);
        if (completed)
        {
            sim.map!.spawner.TriggerRoundEnd();
        }
        else
        {
            sim.map!.spawner.Clear();
        }

        Assert.Equal(100f + gained, sim.Health, 3);
    }

    private static Simulation Match() =>
        SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
}
