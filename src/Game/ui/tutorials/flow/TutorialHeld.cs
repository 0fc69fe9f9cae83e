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
    private static readonly List<(object Key, Action<bool> Undo)> Switches = new();

    // The interface whose lock count the steps moved, and by how much on balance.
    private static Framework.Widgets.UI? lockedUi;
    private static int inputLocks;

    public static int InputLockCount => inputLocks;

    public static bool PopupsLocked { get; set; }

    public static bool Holds(object key) => Switches.Exists(s => s.Key.Equals(key));

    public static void TakeInputLock() => MoveInputLock(+1);

    /// <summary>
    /// Lowers the interface's lock count by one. The count is not held at zero: an unlock with no lock before it
    /// leaves the input unlocked until as many locks have been taken again, so the missions pair their locks.
    /// </summary>
    public static void ReleaseInputLock() => MoveInputLock(-1);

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
        if (inputLocks > 0 && lockedUi is { IsDestroyed: false } ui) ui.InputLockCount -= inputLocks;
        inputLocks = 0;
        lockedUi = null;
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

    private static void MoveInputLock(int by)
    {
        if (Framework.Widgets.UI.instance is not { } ui) return;
        if (!ReferenceEquals(ui, lockedUi))
        {
            // A new interface (a new game) starts from what its own screens hold.
            lockedUi = ui;
            inputLocks = 0;
        }

        ui.InputLockCount += by;
        inputLocks += by;
    }
}
