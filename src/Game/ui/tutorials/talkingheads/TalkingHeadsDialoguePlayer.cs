using System;
using System.Collections;
using Skyhollow.UI.Campaign.Zone;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>The campaign screens' dialogues, played in the talking-heads popup through the game's routine starter.</summary>
public sealed class TalkingHeadsDialoguePlayer : IDialoguePlayer
{
    private readonly Func<IEnumerator, object?> startRoutine;

    public TalkingHeadsDialoguePlayer(Func<IEnumerator, object?> startRoutine)
    {
        this.startRoutine = startRoutine ?? throw new ArgumentNullException(nameof(startRoutine));
    }

    public void OpenAndPlayScene(string scriptId, bool reopenCurrent, Action onFinished) =>
        startRoutine(TalkingHeadsController.OpenAndPlaySceneAsync(scriptId, onFinished, reopenCurrent));
}
