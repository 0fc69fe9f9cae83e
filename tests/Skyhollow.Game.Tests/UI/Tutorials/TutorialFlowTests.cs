using System;
using System.Collections.Generic;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

/// <summary>The tutorial flow: the missions' order, when it counts as running, the section answers and the checkpoints.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TutorialFlowTests : IDisposable
{
    /// <summary>
    /// Sections whose mission really began, in order; a mission already completed in the profile is
    /// not added.
    /// </summary>
    private readonly List<string> started = new();
    /// <summary>
    /// Promises of the missions now under way. A test moves the flow on by resolving one of them.
    /// </summary>
    private readonly Dictionary<TutorialProgress, Promise> pending = new();
    private int configLoads;

    public TutorialFlowTests()
    {
        Tutorial.ResetForTests();
        // Counts of failed missions are cleared separately from the reset above, so that failures
        // recorded by an earlier test do not affect this one.
        ClearFailureCounts();
        Tutorial.ConfigSource = () =>
        {
            configLoads++;
            return new TutorialConfig();
        };
        Tutorial.MissionSource = () => new[]
        {
            Mission(TutorialProgress.InitialMission),
            Mission(TutorialProgress.TavromelMission),
            Mission(TutorialProgress.FirstWishOrbMission),
            Mission(TutorialProgress.CharacterScreenIntroMission),
        };
    }

    public void Dispose()
    {
        Tutorial.ResetForTests();
        // The sources need setting by hand, as they are static and would otherwise go on pointing
        // at this test's fields.
        Tutorial.MissionSource = static () => TutorialMissions.Starters;
        Tutorial.ConfigSource = static () => null;
    }

    /// <summary>
    /// With the first two sections done, their missions return resolved promises at once, so Start
    /// runs straight on and leaves FirstWishOrbMission pending. With All done nothing is ever
    /// pending, the loop is skipped and the flow is already over.
    /// </summary>
    [Theory]
    [InlineData(TutorialProgress.None, "InitialMission,TavromelMission,FirstWishOrbMission,CharacterScreenIntroMission")]
    [InlineData(TutorialProgress.InitialMission | TutorialProgress.TavromelMission, "FirstWishOrbMission,CharacterScreenIntroMission")]
    [InlineData(TutorialProgress.All, "")]
    public void Missions_run_in_order_each_after_the_one_before_and_the_flow_runs_until_the_last_ends(TutorialProgress done, string expected)
    {
        SkyhollowPlayer player = Player(done);
        Promise flow = Start(player);
        while (pending.Count > 0)
        {
            Assert.True(Tutorial.IsRunning);
            // One pending mission at a time shows that a later mission does not start before the
            // earlier one ends.
            Assert.Single(pending);
            Promise current = System.Linq.Enumerable.Single(pending.Values);
            // Cleared before resolving, because Resolve may start the next mission within the same
            // call and that mission adds itself here. Clearing afterwards would drop it and end
            // the loop early.
            pending.Clear();
            current.Resolve();
        }

        Assert.False(Tutorial.IsRunning);
        Assert.Equal(PromiseState.Resolved, flow.State);
        Assert.Equal(expected, string.Join(",", started));
    }

    [Fact]
    public void The_first_mission_starts_before_the_flow_counts_as_running_and_a_second_start_shares_the_flow()
    {
        // Starts as true so that the assert passes only if the mission ran and saw the flow not
        // running.
        bool runningAtFirstStart = true;
        Tutorial.MissionSource = () => new[]
        {
            new TutorialMissionStarter(TutorialProgress.InitialMission, _ =>
            {
                runningAtFirstStart = Tutorial.IsRunning;
                // Left pending, so the flow is still under way when it is started a second time.
                return new Promise();
            }),
        };

        SkyhollowPlayer player = Player(TutorialProgress.None);
        Promise first = Start(player);
        Promise second = Start(player);

        Assert.False(runningAtFirstStart);
        Assert.Same(first, second);
        // The second start must not read the configuration again, so the count stays at 1 for both
        // calls.
        Assert.Equal(1, configLoads);
        Assert.True(Tutorial.IsRunning);
    }

    /// <summary>
    /// The first mission returns a rejected promise. The flow's own promise still resolves, so
    /// whoever waits on it goes on, and the failure shows only in the log.
    /// </summary>
    [Fact]
    public void A_failing_mission_ends_the_flow_logs_it_and_the_later_missions_do_not_start()
    {
        Tutorial.MissionSource = () => new[]
        {
            new TutorialMissionStarter(TutorialProgress.InitialMission, _ => Promise.Rejected(new InvalidOperationException("intro scene missing"))),
            Mission(TutorialProgress.TavromelMission),
        };
        // Set so that the test can see the end of the flow put it back to None, even after a
        // failure.
        Tutorial.debugTutorialStartPoint = TutorialProgress.FirstWishOrbMission;

        Promise flow = Start(Player(TutorialProgress.None));

        Assert.Equal(PromiseState.Resolved, flow.State);
        Assert.False(Tutorial.IsRunning);
        Assert.Empty(started);
        Assert.True(TestLog.Contains("[Tutorial]: System.InvalidOperationException: intro scene missing"));
        Assert.Equal(TutorialProgress.None, Tutorial.debugTutorialStartPoint);
        Assert.NotNull(Tutorial.config);
    }

    [Fact]
    public void A_damaged_configuration_is_reported_and_the_missions_still_run()
    {
        // "Mythic" is no known rarity, so reading throws inside the source. The flow must log it,
        // leave config null and still start the first mission.
        Tutorial.ConfigSource = static () => TutorialConfig.FromJson("TutorialConfig", "{\"ForcedWishOrbRarity\":\"Mythic\"}");
        Start(Player(TutorialProgress.None));
        Assert.Null(Tutorial.config);
        Assert.Equal("InitialMission", Assert.Single(started));
        Assert.True(TestLog.Contains("[Tutorial]: the tutorial configuration cannot be read: TutorialConfig: "));
    }

    [Fact]
    public void The_screens_that_hold_back_for_a_tutorial_hear_while_the_flow_runs()
    {
        Tutorial.MissionSource = () => new[] { new TutorialMissionStarter(TutorialProgress.InitialMission, _ => new Promise()) };
        // Each hook is read from a newly built object or a static member that the test has not set
        // up, so true can only come from its default link to the tutorial.
        Func<bool>[] hooks =
        {
            () => Skyhollow.UI.Store.StoreManager.TutorialIsRunning(),
            () => new Skyhollow.UI.Store.Adverts.QZAdHandler(() => DateTime.UtcNow).TutorialRunning(),
            () => Skyhollow.UI.Campaign.Zone.ZoneServices.TutorialRunning,
            () => new Skyhollow.UI.Campaign.World.WorldPopupQueue().TutorialRunning(),
        };
        // Asked before the start as well, so that a hook which simply returns true would fail.
        Assert.All(hooks, hook => Assert.False(hook()));

        Start(Player(TutorialProgress.None));
        Assert.All(hooks, hook => Assert.True(hook()));
    }

    /// <summary>
    /// With a start point of FirstWishOrbMission, the sections before it still count from the
    /// profile, while that section reads as incomplete although the profile has it done. With None
    /// the profile alone decides: InitialMission is true, and CharacterScreenIntroMission is false
    /// because it was not completed.
    /// </summary>
    [Theory]
    [InlineData(TutorialProgress.None, TutorialProgress.InitialMission, true)]
    [InlineData(TutorialProgress.None, TutorialProgress.CharacterScreenIntroMission, false)]
    [InlineData(TutorialProgress.FirstWishOrbMission, TutorialProgress.InitialMission, true)]
    [InlineData(TutorialProgress.FirstWishOrbMission, TutorialProgress.TavromelMission, true)]
    [InlineData(TutorialProgress.FirstWishOrbMission, TutorialProgress.FirstWishOrbMission, false)]
    [InlineData(TutorialProgress.FirstWishOrbMission, TutorialProgress.CharacterScreenIntroMission, false)]
    [InlineData(TutorialProgress.FirstWishOrbMission, TutorialProgress.All, false)]
    public void A_section_is_complete_from_the_profile_unless_the_debug_start_point_is_at_or_before_it(TutorialProgress startPoint, TutorialProgress section, bool expected)
    {
        // Sections 1, 2 and 4 are done; 8 is not.
        SkyhollowPlayer player = Player(TutorialProgress.InitialMission | TutorialProgress.TavromelMission | TutorialProgress.FirstWishOrbMission);
        Tutorial.debugTutorialStartPoint = startPoint;
        Assert.Equal(expected, Tutorial.HasCompletedTutorial(player, section));
    }

    /// <summary>
    /// Both the name and the difficulty must match. The name is compared by case, so "tutorial" is
    /// refused, and null gives false without throwing.
    /// </summary>
    [Theory]
    [InlineData("Tutorial", GameDifficulty.Easy, true)]
    [InlineData("Tavromel", GameDifficulty.Easy, true)]
    [InlineData("Tutorial", GameDifficulty.Medium, false)]
    [InlineData("tutorial", GameDifficulty.Easy, false)]
    [InlineData("Meadow", GameDifficulty.Easy, false)]
    [InlineData(null, GameDifficulty.Easy, false)]
    public void Only_the_tutorial_adventures_at_easy_are_tutorial_matches(string? adventure, GameDifficulty difficulty, bool expected) =>
        Assert.Equal(expected, Tutorial.IsTutorialAdventure(adventure, difficulty));

    /// <summary>
    /// Ids are compared by case, so "Placed_Oskel" is logged as unknown while "placed_oskel" is
    /// not. Being unknown does not stop an id: it is still sent as written and the promise still
    /// resolves.
    /// </summary>
    [Theory]
    [InlineData("placed_oskel", false)]
    [InlineData("Placed_Oskel", true)]
    [InlineData("no_such_checkpoint", true)]
    public void A_checkpoint_reaches_the_event_hub_with_its_text_unchanged_and_an_unknown_one_is_logged(string id, bool logged)
    {
        SkyhollowPlayer player = Player(TutorialProgress.None);
        // Values unlike the defaults, so that finding them in the event shows they were taken from
        // this player.
        player.Profile.rank = 4;
        player.Stats.TotalGameTime = TimeSpan.FromMinutes(7.5);
        var seen = new List<TutorialCheckpointEventData>();
        // A named local function, so that the same handler can be taken off the static event again
        // in the finally block.
        void Record(TutorialCheckpointEventData data) => seen.Add(data);
        PlayerEvents.TutorialCheckpoint += Record;
        try
        {
            Assert.Equal(PromiseState.Resolved, TutorialHelper.PassCheckpoint(id, player).State);
        }
        finally
        {
            PlayerEvents.TutorialCheckpoint -= Record;
        }

        TutorialCheckpointEventData sent = Assert.Single(seen);
        Assert.Equal(id, sent.CheckpointId);
        Assert.Equal(4, sent.Rank);
        Assert.Equal(TimeSpan.FromMinutes(7.5), sent.CheckpointTime);
        Assert.Equal(logged, TestLog.Contains("\"" + id + "\" is not a tutorial checkpoint"));
    }

    /// <summary>
    /// Sets each section's count back to 0. A new mission section has to be added to this list too,
    /// or its count will survive between tests.
    /// </summary>
    internal static void ClearFailureCounts()
    {
        foreach (TutorialProgress section in new[] { TutorialProgress.InitialMission, TutorialProgress.TavromelMission, TutorialProgress.FirstWishOrbMission, TutorialProgress.CharacterScreenIntroMission }) TutorialMissionFailures.Set(section, 0);
    }

    /// <summary>
    /// Builds a player whose completed sections are the flags given; several can be joined with |,
    /// and None leaves none completed. The fixed UTC time keeps the profile independent of when the
    /// tests run.
    /// </summary>
    internal static SkyhollowPlayer Player(TutorialProgress done)
    {
        var player = new SkyhollowPlayer { Data = new ProfileModel(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) };
        player.SetCompletedTutorial(done, true);
        return player;
    }

    internal static Promise Start(SkyhollowPlayer player) =>
        Tutorial.InitialiseTutorialOrDefaultFlow(static _ => throw new InvalidOperationException("no routines here"), new PromiseTimer(), player, null);

    // A mission as the real ones behave: through at once when its section is done, else pending until the test ends it.
    private TutorialMissionStarter Mission(TutorialProgress section) => new(section, context =>
    {
        // Asks the player in the context, so the profile given to Start decides which missions are
        // passed over.
        if (Tutorial.HasCompletedTutorial(context.Player, section)) return Promise.Resolved();
        started.Add(section.ToString());
        var promise = new Promise();
        // Stored before it is returned, so a test can resolve it as soon as Start comes back.
        pending[section] = promise;
        return promise;
    });
}
