namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>How a line moves an actor on or off the screen.</summary>
public enum TalkingHeadActorTransition
{
    None = 0,
    EnterScreen = 1,
    LeaveScreen = 2,
    EnterScreenLeft = 3,
    EnterScreenRight = 4,
}
