namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>One actor of a dialogue scene: where it starts, the template it is made from and the state it starts in.</summary>
public sealed class ActorData
{
    public string actorId = string.Empty;
    public bool startsOnScreen = true;
    public bool startsOnLeft = true;

    /// <summary>The object template of the actor (one of the talking-head actors).</summary>
    public string actor = string.Empty;
    public TalkingHeadActorState initialState = new();
}
