using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Components;

/// <summary>On entering its state, asks the animated object (and, when sent upwards, its ancestors) to run the handler of that name.</summary>
public sealed class SendMessageOnStateEnter : AnimatorStateBehaviour
{
    public string methodName = string.Empty;
    public SendMessageOptions messageOptions;
    public bool sendUpwards;

    public override void OnStateEnter(Animator animator)
    {
        if (string.IsNullOrEmpty(methodName)) return;
        MessageHandlers.Send(animator.GameObject, methodName, sendUpwards, messageOptions);
    }
}
