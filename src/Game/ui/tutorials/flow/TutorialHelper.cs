using System;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The steps the tutorial missions are written in. A step is a static operation that returns a promise: an
/// immediate step does its work at once and returns a resolved promise, a waiting step resolves later. The
/// families of steps live in files of their own beside this one.
/// </summary>
public static partial class TutorialHelper
{
    /// <summary>The reason every profile change the tutorials make gives; they give no activity or resource-flow ids.</summary>
    public const string kProfileReason = "tutorial";

    /// <summary>Reports a checkpoint to the player event hub, and so to analytics; an unknown id is logged and still sent.</summary>
    public static Promise PassCheckpoint(string checkpointId, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        checkpointId ??= string.Empty;
        if (!IsCheckpoint(checkpointId)) DebugLog.LogError(Tutorial.kLogTag + " \"" + checkpointId + "\" is not a tutorial checkpoint");
        PlayerEvents.OnTutorialCheckpoint(new TutorialCheckpointEventData
        {
            CheckpointId = checkpointId,
            CheckpointTime = player.Stats.TotalGameTime,
            Rank = player.Rank,
        });
        return Promise.Resolved();
    }

    // A member name in its exact case, or a number, as the checkpoint list's own parse takes them.
    private static bool IsCheckpoint(string text)
    {
        if (text.Length == 0) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return true;
        return Enum.TryParse(text, ignoreCase: false, out TutorialSteps step) && Enum.GetName(step) == text;
    }
}
