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

    // A blimp that reaches the end takes its whole descent's lives (381 of them): the heroes must pop it on the way.
    [Fact]
    public void A_careful_new_player_pops_the_blimp_before_it_leaks_and_wins_Tavromels_first_map_on_Easy()
    {
        using var sink = new CheckpointSink();
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.InitialMission, shippedContent: true);
        var player = new NewPlayer(boot);
        var leaks = new List<VumbleBaseType>();
        object? watched = null;
        bool blimpEntered = false;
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
                blimpEntered = false;
                var units = bridge.GameSimulation.vumbleManager;
                units.OnVumbleLeak += unit => leaks.Add(unit.vumbleModel.baseType);
                units.OnVumbleEnterTrack += unit => blimpEntered |= unit.vumbleModel.baseType == VumbleBaseType.Gravlon;
            }

            if (InGame.instance is { IsDestroyed: false, Simulation: { } live }) lives = live.GameSimulation.Health;
            if (!player.PlayOneMove()) boot.Frames(1);
            int count = sink.Passed().Count;
            still = count == lastCount ? still + 1 : 0;
            lastCount = count;
            if (still > 60 * 120) throw new InvalidOperationException("Stuck after \"" + sink.Passed().LastOrDefault() + "\"; last move: " + player.LastMove + "; " + player.Pointing());
        }

        output.WriteLine("lives left " + lives + "; leaks " + string.Join(", ", leaks.GroupBy(l => l).Select(g => g.Key + " x" + g.Count())));
        Assert.Contains("used_snorvelle", sink.Passed());
        Assert.True(blimpEntered, "no blimp came onto the track");
        Assert.DoesNotContain(VumbleBaseType.Gravlon, leaks);
        Assert.True(lives > 0f);
    }
}
