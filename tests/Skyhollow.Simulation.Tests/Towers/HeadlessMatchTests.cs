/*
 * Play runs a match from start to end: it takes a simulation from NewMatch, subscribes to the
 * damage and round-end events, queues the heroes, then steps one round after another until it ends
 * or the player is dead. It hashes the state after each step of a round. The tests read the
 * outcome, the cash and the popped layers from the returned Match, or compare the hashes of two
 * runs. Layers counts what Rounds sends out, so the expected totals follow the round set.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Whole matches without a window: a code-built map with one path, five rounds, the first hero placed and
/// the rounds started through queued actions, played to a win or a defeat.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class HeadlessMatchTests
{
    /// <summary>
    /// The game model takes this as a float; 650 converts without loss, so cash can be compared
    /// exactly.
    /// </summary>
    private const double StartingCash = 650d;
    private const float StartingHealth = 20f;
    private const int RoundCount = 5;
    /// <summary>
    /// The limit holds for one round, not for the whole match.
    /// </summary>
    private const int FrameLimit = 20000;

    /// <summary>
    /// The spots lie 14 to either side of a path that runs along y 0. Play indexes this array, so
    /// it cannot be asked for more heroes than there are spots.
    /// </summary>
    private static readonly Vector3[] HeroSpots = { new(-70f, 14f, 0f), new(0f, -14f, 0f), new(70f, 14f, 0f) };

    [Fact]
    public void Three_heroes_win_every_round_and_the_cash_is_the_start_less_the_prices_plus_one_per_layer_popped()
    {
        var match = Play(heroes: HeroSpots.Length, out _);

        Assert.Equal(MatchEnd.Won, match.end);
        Assert.Equal(StartingHealth, match.sim.Health);
        Assert.Equal(HeroSpots.Length, match.sim.towerManager.GetTowers().Count());
        // The five rounds hold 9, 12, 17, 21 and 24 layers, 83 in all. With three heroes at 200
        // each the match ends on 650 - 600 + 83 = 133 cash.
        Assert.Equal(Layers(), match.layersPopped);

        // Every layer pays 1, nothing else earns, and each hero cost its rounded price of 200.
        Assert.Equal(StartingCash - (200d * HeroSpots.Length) + match.layersPopped, match.sim.Cash);
        Assert.Equal(200f, match.sim.towerManager.GetTowers().First().worth);
        Assert.True(match.sim.towerManager.GetTowers().All(t => t.damage > 0), "every hero should have popped something");
    }

    [Fact]
    public void Without_towers_the_leaks_end_the_match_in_a_defeat()
    {
        var match = Play(heroes: 0, out _);

        Assert.Equal(MatchEnd.Lost, match.end);
        Assert.True(match.sim.IsDead);
        // Leaks cost health and earn nothing, so the cash stays as it started.
        Assert.Equal(StartingCash, match.sim.Cash);
    }

    [Fact]
    public void A_match_played_twice_has_the_same_state_at_every_frame()
    {
        Play(HeroSpots.Length, out var first);
        Play(HeroSpots.Length, out var second);

        Assert.Equal(first.Count, second.Count);
        for (var frame = 0; frame < first.Count; frame++)
        {
            // Stopping at the first difference names the frame where the runs part; later frames
            // would differ only as a result. Frames are counted across rounds, without the step
            // that places the heroes.
            Assert.True(first[frame] == second[frame], $"the state differs first at frame {frame}");
        }

        // A hash that hardly changed would make the comparison above pass for any two runs, so
        // more than half of the values must be distinct.
        Assert.True(new HashSet<ulong>(first).Count > first.Count / 2, "the hash should follow the match");
    }

    internal enum MatchEnd
    {
        Won,
        Lost,
        Stalled,
    }

    internal sealed record Match(Simulation sim, MatchEnd end, int layersPopped);

    // Layers of every unit of every round: Red 1, Blue 2, Green 3.
    private static int Layers() => Rounds().rounds.Sum(r => r.vumbleWaves.Sum(g => g.Sum(e => e.vumbleBaseType switch
    {
        VumbleBaseType.Red => 1,
        VumbleBaseType.Blue => 2,
        _ => 3,
    })));

    internal static RoundSetModel Rounds()
    {
        var rounds = new RoundModel[RoundCount];
        for (var r = 0; r < RoundCount; r++)
        {
            // The waves grow by two units a round: 4, 6, 8, 10 and 12.
            var wave = new VumbleEmissionModel[4 + (2 * r)];
            for (var i = 0; i < wave.Length; i++)
            {
                // Green takes every third place, shifted by the round number, and the other places
                // go to Blue when even and Red when odd. Round 0 is Green, Red, Blue, Green, worth
                // 3 + 1 + 2 + 3 = 9 layers.
                var type = (i + r) % 3 == 0 ? VumbleBaseType.Green : (i % 2 == 0 ? VumbleBaseType.Blue : VumbleBaseType.Red);
                wave[i] = new VumbleEmissionModel(i * 45, type);
            }

            rounds[r] = new RoundModel(new List<VumbleEmissionModel[]> { wave }, string.Empty, false);
        }

        return new RoundSetModel("TestRounds", rounds, null);
    }

    internal static Simulation NewMatch(int seed)
    {
        // Green releases a Blue and Blue a Red, so the chain has as many pops as the layer number,
        // which is what Layers counts.
        var units = new[]
        {
            EnemyFixtures.Unit("Red", layer: 1, speed: 30f),
            EnemyFixtures.Unit("Blue", layer: 2, baseType: VumbleBaseType.Blue, speed: 30f, children: "Red"),
            EnemyFixtures.Unit("Green", layer: 3, baseType: VumbleBaseType.Green, speed: 30f, children: "Blue"),
        };
        var sim = new Simulation();
        sim.Initialise(seed, new GameModel(units, null, null, 0) { cash = (float)StartingCash, health = StartingHealth }, false, false);
        var path = TrackFixtures.Straight(0, new Vector3(-165f, 0f, 0f), new Vector3(165f, 0f, 0f));
        sim.InitialiseMap(new MapModel("Map") { paths = new[] { path }, spawner = new SplitterModel(10, new[] { path }) }, new MapBounds());
        sim.InitialiseRoundSet(Rounds(), seed, GameDifficulty.Easy);
        return sim;
    }

    private static Match Play(int heroes, out List<ulong> hashes)
    {
        var sim = NewMatch(7);
        var hero = OskelHero.Model();
        hashes = new List<ulong>();
        var layersPopped = 0;
        var roundOver = false;
        // One hit can remove several layers, so the reported number is added rather than 1.
        sim.vumbleManager.OnVumbleDamaged += (popped, _, _, _, layers) => layersPopped += layers;
        sim.map!.spawner.OnRoundEnd += _ => roundOver = true;
        for (var i = 0; i < heroes; i++)
        {
            // The action is set for the next frame, which the single step below plays, so the
            // heroes stand before round one starts.
            sim.AddAction(new Skyhollow.Sim.Core.Input.CreateTower(sim.time.elapsed + 1, HeroSpots[i], hero));
        }

        sim.Step();
        for (var round = 1; round <= RoundCount && !sim.IsDead; round++)
        {
            // The flag is still set from the previous round and would end the loop below at once.
            roundOver = false;
            sim.StartRound();
            for (var frame = 0; !roundOver && !sim.IsDead && frame < FrameLimit; frame++)
            {
                sim.Step();
                hashes.Add(SimulationStateHash.Compute(sim));
            }

            // Reaching this with neither flag set means the frame limit ran out, which is reported
            // as Stalled and not mistaken for a win.
            if (!roundOver && !sim.IsDead)
            {
                return new Match(sim, MatchEnd.Stalled, layersPopped);
            }
        }

        return new Match(sim, sim.IsDead ? MatchEnd.Lost : MatchEnd.Won, layersPopped);
    }
}
