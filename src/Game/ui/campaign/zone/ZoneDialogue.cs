using System;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>Plays a talking-heads dialogue by its script id and calls back once it has finished.</summary>
public interface IDialoguePlayer
{
    void OpenAndPlayScene(string scriptId, bool reopenCurrent, Action onFinished);
}

/// <summary>
/// The dialogues the campaign screens play. With no dialogue player installed the dialogue is reported and the
/// step goes on at once, so a missing player never stops the post-game flow or an adventure's start.
/// </summary>
public static class ZoneDialogue
{
    public static IDialoguePlayer? Player { get; set; }

    public static void Play(string scriptId, bool reopenCurrent, Action onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        if (Player is { } player)
        {
            player.OpenAndPlayScene(scriptId, reopenCurrent, onFinished);
            return;
        }

        DebugLog.LogWarning("No dialogue player for script " + scriptId + "; going on without it");
        onFinished();
    }
}
