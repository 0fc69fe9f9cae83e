/*
 * Checks that freeplay is deterministic through a whole running match, not just in the round
 * generator. Match builds a simulation from a seed, and PlayTenAndEleven runs two rounds with
 * scripted hits and returns a state hash per frame. The test compares those hash lists for two
 * equally seeded matches and for a third that was seeded differently and then given the first
 * one's provider state. One differing draw, movement or hit would show at the frame where it
 * happens.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds.Freeplay;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Rounds.Freeplay.FreeplayFixtures;

namespace Skyhollow.Sim.Tests.Core.Rounds.Freeplay;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class FreeplayMatchTests
{
    /// <summary>A freeplay match on a straight track whose game model knows every plain base type; the theme draws no variants.</summary>
    private static Simulation Match(int seed)
    {
        var units = Enum.GetValues<VumbleBaseType>().Select(t => EnemyFixtures.Unit(t.ToString(), health: 3f, baseType: t, speed: 40f)).ToArray();
        var game = new GameModel(units, null, null, 0) { health = 100000f };
        var sim = new Simulation();
        sim.Initialise(1, game, false, false);
        var theme = Theme();
        // The game model holds one unit per base type and none for variants, so a drawn variant
        // would have no model to spawn from.
        theme.modifiers = Array.Empty<FreeplayTheme.VumbleModifier>();
        sim.InitialiseFreeplay(game, seed, 2f, theme, null);
        var path = TrackFixtures.Straight(0, new Vector3(0f, 0f, 0f), new Vector3(3000f, 0f, 0f));
        sim.InitialiseMap(new MapModel("Map") { paths = [path], spawner = new SplitterModel(10, [path]) }, new MapBounds());
        sim.Step();
        return sim;
    }

    /// <summary>Rounds 10 and 11 played frame by frame, with a hit on the first unit every 5th frame.</summary>
    private static List<ulong> PlayTenAndEleven(Simulation sim)
    {
        var hashes = new List<ulong>();
        // The loop values are not used: StartRound takes no number, and the caller sets
        // CurrentRound to 9 beforehand so that the two passes play 10 and 11.
        foreach (var unused in new[] { 10, 11 })
        {
            sim.StartRound();
            for (var frame = 0; frame < 400; frame++)
            {
                sim.Step();
                if (frame % 5 == 0)
                {
                    // Frames without a living unit are skipped through the null check. The hit
                    // lands before the hash is taken, so its effect counts in the same frame.
                    sim.factory.Get<Vumble>().FirstOrDefault()?.Damage(1f, Skyhollow.Sim.Models.Core.DamageType.Normal, null, Skyhollow.Sim.Models.Core.DamageDistributionMethod.Default, true, null);
                }

                hashes.Add(SimulationStateHash.Compute(sim));
            }

            sim.ClearCachedRound();
        }

        return hashes;
    }

    [Fact]
    public void Two_freeplay_matches_and_one_resumed_from_the_provider_state_play_rounds_ten_and_eleven_alike()
    {
        var first = Match(21);
        var second = Match(21);
        var resumed = Match(5);
        // Creating rounds 1 to 9 without playing them moves the generators and the first-seen
        // table to where round 10 expects them.
        for (var round = 1; round <= 9; round++)
        {
            first.RoundProvider!.CreateRound(round);
            first.ClearCachedRound();
            second.RoundProvider!.CreateRound(round);
            second.ClearCachedRound();
        }

        first.CurrentRound = 9;
        second.CurrentRound = 9;
        resumed.CurrentRound = 9;
        // The capture has to come before the first match plays on, because rounds 10 and 11
        // advance its provider state.
        resumed.RestoreRoundProviderState(first.CaptureRoundProviderState()!);

        var expected = PlayTenAndEleven(first);
        // Lists from matches where nothing happens could also be equal, so more than 100 of the
        // 800 hashes must differ.
        Assert.True(new HashSet<ulong>(expected).Count > 100, "the rounds should have emitted and moved units");
        Assert.Equal(expected, PlayTenAndEleven(second));

        // Seeded differently, but given the first match's seed, table and generator: the same rounds.
        Assert.Equal(expected, PlayTenAndEleven(resumed));
    }
}
