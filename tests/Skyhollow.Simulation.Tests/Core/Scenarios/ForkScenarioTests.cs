/*
 * Plays one round on a forked map, from the spawner over the junction to the leaks, and checks the
 * branch order, the health lost and that no unit is left. The leak event records the path of each
 * leaking unit, so the list also shows the order in which they leaked.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Scenarios;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class ForkScenarioTests
{
    [Fact]
    public void Ten_units_at_a_fork_alternate_branches_and_each_leak_costs_its_damage()
    {
        var red = new VumbleModel("Red", VumbleBaseType.Red, 600f, 2f, false, false, false, false, 3f, 1f, null, 1, null, true, true, true, string.Empty, VumbleAudioEffectType.None);
        var sim = new Simulation();
        var game = new GameModel("Game", 650d, 200f, null);
        game.vumblesByName[red.id] = red;
        sim.Initialise(1, game, false, false);
        sim.InitialiseMap(TrackFixtures.Fork(out _, out var upper, out var lower), new MapBounds());
        var leakedOn = new List<int>();
        sim.vumbleManager.OnVumbleLeak += unit => leakedOn.Add(unit.path!.def.id);
        var wave = Enumerable.Range(0, 10).Select(i => new VumbleEmissionModel(i * 5, VumbleBaseType.Red)).ToArray();

        sim.map!.spawner.StartRound(new RoundModel([wave], null, false));
        // Has to be long enough for the last of the ten units to leak, or the counts below come
        // out short.
        sim.Step(300);

        // The fork's first unit takes its second branch (the lower one), then they alternate.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i % 2 == 0 ? lower.id : upper.id), leakedOn);
        // Each Red costs the 3 given in its model, so ten leaks take 200 down to 170.
        Assert.Equal(200f - 10 * 3f, sim.Health);
        Assert.Empty(sim.factory.Get<Vumble>());
    }
}
