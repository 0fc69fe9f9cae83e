using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rewards;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// What the tutorial's lock steps hold right now: the input locks they took, whether they hold back popups, and
/// how to undo each switch they turned off (overlay, world input, location triggers, the match's simulation lock,
/// the covers of the controls a running tutorial highlighted). A lock step records what
/// it takes and its unlock step gives that back; when the flow ends, whatever is still recorded is released,
/// exactly once, so a mission that failed between a lock and its unlock leaves nothing locked behind it. After
/// a failure the capabilities a mission narrowed go back to those of a new run.
/// </summary>
internal static class TutorialHeld
{
    private static readonly Stack<IDisposable> InputLocks = new();
    private static readonly List<(object Key, Action<bool> Undo)> Switches = new();

    public static int InputLockCount => InputLocks.Count;

    public static bool PopupsLocked { get; set; }

    public static bool Holds(object key) => Switches.Exists(s => s.Key.Equals(key));

    public static void TakeInputLock()
    {
        if (Framework.Widgets.UI.instance is { } ui) InputLocks.Push(ui.GetInputLock());
    }

    /// <summary>Gives back the latest lock the steps took; an unlock with none held changes nothing.</summary>
    public static void ReleaseInputLock()
    {
        if (InputLocks.Count > 0) InputLocks.Pop().Dispose();
    }

    /// <summary>Records how to undo a switch a step turned off; the undo is told whether the flow failed.</summary>
    public static void Hold(object key, Action<bool> undo)
    {
        Switches.RemoveAll(s => s.Key.Equals(key));
        Switches.Add((key, undo));
    }

    /// <summary>The switch was turned back on by its own step: nothing is left to undo.</summary>
    public static void Release(object key) => Switches.RemoveAll(s => s.Key.Equals(key));

    public static void ReleaseAll(bool failed)
    {
        while (InputLocks.Count > 0) InputLocks.Pop().Dispose();
        if (PopupsLocked && Framework.Screens.UISceneManager.instance is { } manager) manager.LockPopups = false;
        PopupsLocked = false;
        var undos = Switches.ToArray();
        Switches.Clear();
        for (int i = undos.Length - 1; i >= 0; i--)
        {
            // One undo whose screen is already gone must not keep the others from running.
            try
            {
                undos[i].Undo(failed);
            }
            catch (Exception error)
            {
                DebugLog.LogErrorTag(Tutorial.kLogTag, error);
            }
        }

        if (failed) GameRewardUtility.Capabilities = new PlayerGameCapabilities();
    }
}
