/*
 * Checks that a tower's game-win projectile appears only when the round that wins the match
 * completes. The test places the tower in a three-round match, calls OnRoundComplete for the round
 * before the end and then for the end round, and counts live projectiles after each call.
 */
using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Extras;

public class GameWinTests
{
    [Fact]
    public void Only_the_round_that_wins_the_match_fires_the_projectile_and_it_appears_at_the_tower()
    {
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        sim.InitialiseRoundSet(RoundFixtures.Set(3, RoundFixtures.Bound(GameDifficulty.Easy, 1)), 1, GameDifficulty.Easy);
        var model = new CreateProjectileOnGameWinModel("Fireworks", FiringFixtures.Shot(1f), new SingleEmissionModel("Single", false, false, false));
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Cannon", 0f, 40f, model), new Vector3(10f, 20f, 0f), zeroCost: true, null)!;
        var behaviour = tower.entity.GetBehavior<CreateProjectileOnGameWinBehavior>()!;
        var end = sim.GetEndRound();

        behaviour.OnRoundComplete(end - 1);
        Assert.Empty(Live(sim));

        behaviour.OnRoundComplete(end);
        var shot = Assert.Single(Live(sim));
        // The shot starts at the tower's own position and has no weapon, so behaviours on such a
        // projectile cannot count on finding one.
        Assert.Equal(new Vector3(10f, 20f, 0f), shot.Position.data);
        Assert.Null(shot.weapon);
    }

    /// <summary>
    /// Destroyed projectiles are left out, so the count does not depend on when the factory lets go
    /// of them.
    /// </summary>
    private static Projectile[] Live(Simulation sim) => sim.factory.Get<Projectile>().Where(p => !p.IsDestroyed).ToArray();
}
