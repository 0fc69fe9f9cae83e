/*
 * Plays the current line of the speech graph and steps to the next. PlayLine applies the actor
 * changes, replaces the voice, fills the bubble and then reports through onPlayLine; a tap reaches
 * PlayNextLine, which advances the graph and ends in PlayLine or Finish. Actors are moved through
 * their anchors: a transition puts the anchor under another parent and the actor glides after it.
 * Tails are chosen from where those anchors stand, so the actor changes have to come before the
 * bubble.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

// Playing the lines: the actors' changes, the voice, the bubble and its tails, and the move to the next line.
public sealed partial class TalkingHeadsController
{
    /// <summary>
    /// Reused from line to line: SetTail reads it during the call and keeps no reference to it.
    /// </summary>
    private readonly List<SpeechBubbleController.Tail> tails = new();

    public void PlayLine()
    {
        RequireVisible();
        TalkingHeadsSpeechNode node = currentSpeechGraph!.CurrentNode!;
        if (node.actorStates.Count > 0) UpdateActorStates(node.actorStates);
        // The old voice has to stop before PlayAudioInNode overwrites previousAudioTask, which is
        // needed to stop it. A line without audio silences it too.
        if (previousAudioTask is not null) EndPreviousDialogueAudio();
        if (node.dialogueAudio.Length > 0) PlayAudioInNode(node);
        UpdateSpeechBubble(node);
        onPlayLine?.Invoke(node.id);
    }

    public void PlayNextLine()
    {
        RequireVisible();
        if (!hasPlayedFirstLine) return;
        // The continue arrow decides whether reading is done: at 400 words a minute, a line of 20
        // words holds it back for 3 seconds.
        if (!allowContinueWhileReading && speechBubble is not null && !speechBubble.HasFinishedReading()) return;
        currentSpeechGraph!.Advance();
        if (currentSpeechGraph.HasReachedEnd) Finish();
        else PlayLine();
    }

    /// <summary>The full-screen tap: the next line while lines play, nothing while the scene comes or goes.</summary>
    public void OnTap()
    {
        if (state == TalkingHeadsState.Visible) PlayNextLine();
    }

    public void UpdateActorStates(IReadOnlyList<TalkingHeadActorState> states)
    {
        foreach (TalkingHeadActorState change in states) UpdateActorState(actorLookup[change.actorId], change);
    }

    public void UpdateActorState(TalkingHeadActor actor, TalkingHeadActorState change)
    {
        // The swap is started before the clips, because PlayAnimations waits for a running swap
        // and then plays on the model shown.
        if (change.actorModelId.Length > 0) actor.SetCurrentModel(change.actorModelId, true);
        if (change.animationClips.Count > 0) actor.PlayAnimations(change.animationClips);
        if (change.transition != TalkingHeadActorTransition.None) HandleActorTransition(actor, change.transition);
        if (change.backgroundImage is { } background) actor.SetBackgroundImage(background);
    }

    public void HandleActorTransition(TalkingHeadActor actor, TalkingHeadActorTransition transition)
    {
        Transform? anchor = actor.AnchorTarget;
        if (anchor is null) return;
        switch (transition)
        {
            case TalkingHeadActorTransition.EnterScreenLeft:
            case TalkingHeadActorTransition.EnterScreenRight:
            {
                bool left = transition == TalkingHeadActorTransition.EnterScreenLeft;
                actor.SetDirection(left);
                RectTransform? offScreen = left ? leftActorOffScreenPoint : rightActorOffScreenPoint;
                // The actor jumps to the off-screen point of the chosen side, so its glide to the
                // anchor starts from there.
                if (offScreen is not null) actor.Transform.Position = offScreen.Transform.Position;
                RectTransform? container = left ? leftActorContainer : rightActorContainer;
                anchor.SetParent(container?.Transform ?? Transform, keepWorldPlacement: false);
                Rebuild(container);
                break;
            }

            case TalkingHeadActorTransition.EnterScreen:
            {
                RectTransform? container = actor.IsOnLeft ? leftActorContainer : rightActorContainer;
                anchor.SetParent(container?.Transform ?? Transform, keepWorldPlacement: false);
                Rebuild(container);
                break;
            }

            case TalkingHeadActorTransition.LeaveScreen:
                // The actor glides out after its anchor. IsOnLeft is left as it is, so a later
                // EnterScreen brings the actor back on the same side.
                anchor.SetParent((actor.IsOnLeft ? leftActorOffScreenPoint : rightActorOffScreenPoint)?.Transform ?? Transform, keepWorldPlacement: false);
                Rebuild(actor.IsOnLeft ? leftActorContainer : rightActorContainer);
                break;
        }
    }

    public void UpdateSpeechBubble(TalkingHeadsSpeechNode node)
    {
        if (speechBubble is null) return;
        // A line without a speaker or without text hides the bubble and leaves its old text and
        // tails untouched.
        bool shown = node.actorId.Length > 0 && node.speechData.Length > 0;
        speechBubble.SetVisiblity(shown);
        if (!shown) return;
        speechBubble.SetText(UiTexts.Get(node.speechData));
        tails.Clear();
        tails.Add(GetTailDirectionForActor(actorLookup[node.actorId]));
        foreach (string other in node.additionalActorIds) tails.Add(GetTailDirectionForActor(actorLookup[other]));
        speechBubble.SetTail(tails);
    }

    public SpeechBubbleController.Tail GetTailDirectionForActor(TalkingHeadActor actor)
    {
        Transform? anchor = actor.AnchorTarget;
        int count = anchor?.Parent?.ChildCount ?? 0;
        if (count < 2) return actor.IsOnLeft ? SpeechBubbleController.Tail.MiddleLeft : SpeechBubbleController.Tail.MiddleRight;
        // Whole-number division gives the odd place to the lower half: of three anchors, index 0
        // is upper, and 1 and 2 are lower. The anchor is not null here, since a count of two or
        // more came from its parent.
        bool upper = anchor!.GetSiblingIndex() < count / 2;
        return (upper, actor.IsOnLeft) switch
        {
            (true, true) => SpeechBubbleController.Tail.TopLeft,
            (true, false) => SpeechBubbleController.Tail.TopRight,
            (false, true) => SpeechBubbleController.Tail.BottomLeft,
            _ => SpeechBubbleController.Tail.BottomRight,
        };
    }

    public void PlayAudioInNode(TalkingHeadsSpeechNode node)
    {
        var task = new AudioTask
        {
            assetId = node.dialogueAudio,
            operation = AudioOperation.PLAY,
            unique = true,
            uniqueId = node.dialogueAudio,
            loop = false,
            delay = 0f,
            volume = node.dialogueVolume,
            groupId = AudioConstants.TalkingHeadsDialogueGroupId,
        };
        Audio.ExecuteTask(task);
        previousAudioTask = task;
    }

    public void EndPreviousDialogueAudio()
    {
        if (previousAudioTask is not { } task) return;
        // The same task is sent again, so its uniqueId names the voice that was started. Clearing
        // the field afterwards makes a second call do nothing.
        task.operation = AudioOperation.STOP;
        Audio.ExecuteTask(task);
        previousAudioTask = null;
    }

    private void RequireVisible()
    {
        if (state != TalkingHeadsState.Visible)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Must be in Visible state before talking. Current State = {0}", state));
        }
    }
}
