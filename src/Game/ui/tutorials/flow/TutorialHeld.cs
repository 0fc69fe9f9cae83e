using System;
using System.Collections.Generic;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rewards;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// What the tutorial's lock steps hold right now: the input locks they took, and whether they hold back popups.
/// A lock step records what it takes and its unlock step gives that back; when the flow ends, whatever is still
/// recorded is released, exactly once, so a mission that failed between a lock and its unlock leaves nothing
/// locked behind it. After a failure the capabilities a mission narrowed go back to those of a new run.
/// </summary>
internal static class TutorialHeld
{
    private static readonly Stack<IDisposable> InputLocks = new();
    private static readonly List<Action> Restores = new();

    public static int InputLockCount => InputLocks.Count;

    public static bool PopupsLocked { get; set; }

    public static void TakeInputLock()
    {
        if (Framework.Widgets.UI.instance is { } ui) InputLocks.Push(ui.GetInputLock());
    }

    /// <summary>Gives back the latest lock the steps took; an unlock with none held changes nothing.</summary>
    public static void ReleaseInputLock()
    {
        if (InputLocks.Count > 0) InputLocks.Pop().Dispose();
    }

    /// <summary>Keeps how to undo a change a step made, until <see cref="Forget"/> or the end of the flow.</summary>
    public static void Remember(Action restore) => Restores.Add(restore);

    public static void Forget(Action restore) => Restores.Remove(restore);

    public static void ReleaseAll(bool failed)
    {
        while (InputLocks.Count > 0) InputLocks.Pop().Dispose();
        if (PopupsLocked && Framework.Screens.UISceneManager.instance is { } manager) manager.LockPopups = false;
        PopupsLocked = false;
        Action[] restores = Restores.ToArray();
        Restores.Clear();
        for (int i = restores.Length - 1; i >= 0; i--)
        {
            // One undo that fails (its screen already gone) must not keep the others from running.
            try
            {
                restores[i]();
            }
            catch (Exception error)
            {
                Foundation.DebugLog.LogErrorTag(Tutorial.kLogTag, error);
            }
        }

        if (failed) GameRewardUtility.Capabilities = new PlayerGameCapabilities();
    }
}
