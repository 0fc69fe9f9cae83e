using System.Collections.Generic;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>One line of a dialogue: who says it, its text key, the line after it and what changes on screen as it starts.</summary>
public sealed class TalkingHeadsSpeechNode
{
    /// <summary>No line points to 0: a next id of 0 ends the dialogue.</summary>
    public int id;
    public string actorId = string.Empty;
    public List<string> additionalActorIds = new();
    public string speechData = string.Empty;
    public int nextNodeId;
    public List<TalkingHeadActorState> actorStates = new();

    /// <summary>The voice clip's asset id; empty for a silent line.</summary>
    public string dialogueAudio = string.Empty;
    public float dialogueVolume = 1f;
    public float graphPositionX;
    public float graphPositionY;
}
