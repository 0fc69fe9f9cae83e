using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Shell.Root;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// Counts, per section and on this device, how many times in a row its mission failed. A mission that failed
/// on its last <see cref="MaxConsecutiveFailures"/> starts is not played again: its section is marked complete,
/// so its starter takes the path of a player who finished it (for the first mission: the resume or the world
/// map) instead of sending the player into the same fault at every start-up.
/// </summary>
public static class TutorialMissionFailures
{
    public const int MaxConsecutiveFailures = 2;

    // Without a preference store (tools, some tests) the count lives for the run only.
    private static readonly Dictionary<int, int> Unsaved = new();

    public static int Get(TutorialProgress section) => LocalSettings.HasStore ? LocalSettings.GetTutorialMissionFailures((int)section) : Unsaved.GetValueOrDefault((int)section);

    public static void Set(TutorialProgress section, int count)
    {
        if (LocalSettings.HasStore) LocalSettings.SetTutorialMissionFailures((int)section, count);
        else Unsaved[(int)section] = count;
    }

    /// <summary>Starts the mission, first skipping it when it keeps failing; the count follows how it ends.</summary>
    internal static Promise Run(TutorialMissionStarter mission, TutorialContext context)
    {
        TutorialProgress section = mission.Section;
        bool complete = Tutorial.HasCompletedTutorial(context.Player, section);
        if (!complete && Get(section) >= MaxConsecutiveFailures)
        {
            DebugLog.LogErrorTag(Tutorial.kLogTag, "the " + section + " mission failed on its last " + MaxConsecutiveFailures + " starts; it is skipped");
            context.Player.SetCompletedTutorial(section, true);
            context.Player.Save();
            Set(section, 0);
            complete = true;
        }

        Promise started;
        try
        {
            started = mission.Start(context) ?? throw new InvalidOperationException("the " + section + " mission gave no promise");
        }
        catch (Exception error)
        {
            started = Promise.Rejected(error);
        }

        // A section already complete passes through; its outcome says nothing about the mission itself.
        if (complete) return started;
        return started.Then(
            () => Set(section, 0),
            error =>
            {
                Set(section, Get(section) + 1);
                throw error;
            });
    }
}
