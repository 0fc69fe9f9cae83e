using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The tutorial flow: started once at start-up, it runs the four missions one after another (each passes
/// straight through when its section is complete), tells the rest of the game whether it is running, and
/// keeps the tutorial configuration. Whatever way the flow ends, <see cref="Finally"/> gives back what its
/// steps still hold.
/// </summary>
public static class Tutorial
{
    public const string kLogTag = "[Tutorial]";

    private static Promise? activeTutorial;

    /// <summary>The configuration loaded when the flow last started; it stays after the flow ends.</summary>
    public static TutorialConfig? config { get; private set; }

    /// <summary>A debug start point: sections from it on answer "not complete". Reset when a flow ends.</summary>
    public static TutorialProgress debugTutorialStartPoint { get; set; }

    /// <summary>Where the configuration comes from: by default the loaded bundle "data/general" of the game root.</summary>
    public static Func<TutorialConfig?> ConfigSource { get; set; } = LoadShippedConfig;

    /// <summary>The missions the flow runs; the game's own list unless a test gives another.</summary>
    internal static Func<IReadOnlyList<TutorialMissionStarter>> MissionSource { get; set; } = static () => TutorialMissions.Starters;

    public static bool IsRunning => activeTutorial is not null;

    public static Promise InitialiseTutorialOrDefaultFlow(Func<IEnumerator, Routine> startRoutine, PromiseTimer timer, SkyhollowPlayer player, LoadingPackage? initialLoadingPackage)
    {
        if (activeTutorial is not null) return activeTutorial;
        ArgumentNullException.ThrowIfNull(startRoutine);
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(player);

        config = LoadConfig();
        var context = new TutorialContext(startRoutine, timer, player, initialLoadingPackage);
        var starters = new List<Func<Promise>>();
        foreach (TutorialMissionStarter mission in MissionSource()) starters.Add(() => TutorialMissionFailures.Run(mission, context));

        // The first mission starts inside this call, before the flow counts as running.
        Promise sequence = Promise.Sequence(starters);
        activeTutorial = sequence;
        Promise ended = sequence.Then(
            () => Finally(failed: false),
            error =>
            {
                DebugLog.LogErrorTag(kLogTag, error);
                Finally(failed: true);
            });

        // Still running: callers that ask again get the promise that settles after the end step.
        if (activeTutorial == sequence) activeTutorial = ended;
        return ended;
    }

    /// <summary>True when every section of <paramref name="section"/> is complete in the player's profile.</summary>
    public static bool HasCompletedTutorial(SkyhollowPlayer player, TutorialProgress section)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (debugTutorialStartPoint != TutorialProgress.None && (int)debugTutorialStartPoint <= (int)section) return false;
        return player.HasCompletedTutorial(section);
    }

    public static bool IsTutorialAdventure(string? adventureId, Sim.Core.GameDifficulty difficulty) =>
        difficulty == Sim.Core.GameDifficulty.Easy && (string.Equals(adventureId, "Tutorial", StringComparison.Ordinal) || string.Equals(adventureId, "Tavromel", StringComparison.Ordinal));

    /// <summary>The end step: the debug start point and forced loading tip go, and what the steps still hold is given back.</summary>
    internal static void Finally(bool failed)
    {
        debugTutorialStartPoint = TutorialProgress.None;
        TutorialHelper.ClearForcedTipLocId();
        TutorialHeld.ReleaseAll(failed);
        activeTutorial = null;
    }

    /// <summary>
    /// The game that ran the flow is going away: a flow still running ends here, its end step giving back what it
    /// holds as after a failure (the capabilities a mission narrowed go back to a new run's), and the configuration
    /// read from that game's bundles is forgotten. A flow left pending would answer the next game's start.
    /// </summary>
    public static void EndWithGame()
    {
        if (activeTutorial is not null) Finally(failed: true);
        config = null;
    }

    /// <summary>Forgets a flow without running its end step; for tests that start many flows in one process.</summary>
    internal static void ResetForTests()
    {
        activeTutorial = null;
        config = null;
        debugTutorialStartPoint = TutorialProgress.None;
    }

    // A damaged configuration is reported naming the asset and field; the flow goes on without it, as without the bundle.
    private static TutorialConfig? LoadConfig()
    {
        try
        {
            return ConfigSource();
        }
        catch (System.IO.InvalidDataException error)
        {
            DebugLog.LogErrorTag(kLogTag, "the tutorial configuration cannot be read: " + error.Message);
            return null;
        }
    }

    internal static TutorialConfig? LoadShippedConfig() =>
        Shell.Root.Game.instance?.Bundles?.LoadAssetBlocking<TutorialConfig>(TutorialConfig.BundleName, TutorialConfig.AssetName);
}
