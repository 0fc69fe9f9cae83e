using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Components;

/// <summary>On entering its state machine, sets an integer parameter to a random value in [0, range), drawn from the cosmetic generator.</summary>
public sealed class RandomiseStateMachineVariable : AnimatorStateBehaviour
{
    private readonly Foundation.Random random;

    public RandomiseStateMachineVariable(Foundation.Random cosmeticRandom) => random = cosmeticRandom;

    public string variable = string.Empty;
    public int range;

    public override void OnStateMachineEnter(Animator animator)
    {
        if (range > 0 && !string.IsNullOrEmpty(variable)) animator.SetInteger(variable, random.Next(0, range));
    }
}
