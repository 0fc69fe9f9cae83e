using Skyhollow.Engine.UI.Animation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bridge.Components;

/// <summary>
/// Sets a trigger once per entry after a random delay, as long as the state lasts that long. An entry while a delay
/// is still running keeps the running delay. The delay is presentation, so it draws from the cosmetic generator.
/// </summary>
public sealed class SetTriggerAfterTime : AnimatorStateBehaviour
{
    private readonly Foundation.Random random;

    public SetTriggerAfterTime(Foundation.Random cosmeticRandom) => random = cosmeticRandom;

    public string parameter = string.Empty;
    public Vector2 timeDelayRange = new(1f, 1f);
    public float triggerTime = -1f;

    public override void OnStateEnter(Animator animator)
    {
        if (triggerTime < 0f && !string.IsNullOrEmpty(parameter))
        {
            triggerTime = timeDelayRange.x + (float)random.NextDouble() * (timeDelayRange.y - timeDelayRange.x);
        }
    }

    public override void OnStateUpdate(Animator animator, float deltaTime)
    {
        if (triggerTime < 0f) return;
        triggerTime -= deltaTime;
        if (triggerTime < 0f) animator.SetTrigger(parameter);
    }
}
