using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.UI.Match;
using Xunit;
using Xunit.Abstractions;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

/// <summary>
/// The tutorial adventure's first map on Easy, played by input from the world map as the new player who has just
/// finished the first match: the heroes the mission gives placed where they cover the track, upgraded with the cash
/// the match pays, and the power the guide walks them to used when the blimp comes.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TavromelBlimpTests
{
    private readonly ITestOutputHelper output;

    public TavromelBlimpTests(ITestOutputHelper output)
    {
        this.output = output;
        Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource = Skyhollow.UI.Tutorials.Flow.Tutorial.LoadShippedConfig;
    }

    // A blimp that reaches the end takes its whole descent's lives (381 of them, just under Easy's 400). The guide
    // has the player use Thunderclap on it halfway and says "That did it!": the power brings it down, and the heroes
    // the tutorial gave pop all that it drops, so the player who follows the guide loses no life to it.
    [Fact]
    public void A_careful_new_player_brings_the_blimp_down_with_the_guides_power_and_wins_Tavromels_first_map_on_Easy()
    {
        using var sink = new CheckpointSink();
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.InitialMission, shippedContent: true);
        var player = new NewPlayer(boot);
        var leaks = new List<VumbleBaseType>();
        var blimps = new HashSet<ulong>();
        float blimpLives = 0f;
        string? blimpPoppedBy = null;
        object? watched = null;
        float lives = 0f;

        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.Steps.Press("ready/start");
        int still = 0, lastCount = -1;
        while (!sink.Passed().Contains("completed_tavromel_1"))
        {
            // A restart is a new match: only the match that was won counts.
            if (InGame.instance is { IsDestroyed: false, Simulation: { } bridge } && !ReferenceEquals(bridge, watched))
            {
                watched = bridge;
                leaks.Clear();
                blimps.Clear();
                blimpLives = 0f;
                blimpPoppedBy = null;
                var sim = bridge.GameSimulation;
                var units = sim.vumbleManager;
                units.OnVumbleEnterTrack += unit =>
                {
                    if (unit.vumbleModel.baseType == VumbleBaseType.Gravlon) blimps.Add(unit.layerId);
                };
                units.OnVumbleLeak += unit =>
                {
                    leaks.Add(unit.vumbleModel.baseType);
                    // A unit descends from the blimp when the blimp's layer is in its lineage.
                    if (unit.lineage.Any(blimps.Contains)) blimpLives += unit.vumbleModel.GetTotalLeakDamage(sim.model);
                };
                units.OnVumbleDamaged += (popped, model, _, byTower, _) =>
                {
                    if (popped && model.baseType == VumbleBaseType.Gravlon) blimpPoppedBy ??= byTower ?? "a power";
                };
            }

            if (InGame.instance is { IsDestroyed: false, Simulation: { } live }) lives = live.GameSimulation.Health;
            if (!player.PlayOneMove()) boot.Frames(1);
            int count = sink.Passed().Count;
            still = count == lastCount ? still + 1 : 0;
            lastCount = count;
            if (still > 60 * 120) throw new InvalidOperationException("Stuck after \"" + sink.Passed().LastOrDefault() + "\"; last move: " + player.LastMove + "; " + player.Pointing());
        }

        output.WriteLine("lives left " + lives + "; the blimp popped by " + blimpPoppedBy + "; its lineage cost " + blimpLives + " lives; leaks " + string.Join(", ", leaks.GroupBy(l => l).Select(g => g.Key + " x" + g.Count())));
        Assert.Contains("used_snorvelle", sink.Passed());
        Assert.True(blimps.Count > 0, "no blimp came onto the track");
        Assert.DoesNotContain(VumbleBaseType.Gravlon, leaks);
        Assert.Equal("a power", blimpPoppedBy);
        Assert.True(blimpLives == 0f, "the blimp's lineage cost " + blimpLives + " lives; leaks " + string.Join(", ", leaks));
        Assert.True(lives > 0f);
    }
}
