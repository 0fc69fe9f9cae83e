using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Keeps the attack asleep and wakes it for a while whenever an enemy unit leaks.</summary>
public class ActivateOnVumbleLeakModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ActivateOnVumbleLeakModel, Skyhollow.Sim.Towers.Aiming.ActivateOnVumbleLeakBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>How long the attack stays awake after a leak, in seconds.</summary>
    public float activationSeconds;

    /// <summary>The attack goes back to sleep at once when the round ends.</summary>
    public bool deactivateOnRoundEnd;

    /// <summary>The waking time in frames.</summary>
    public int activationInFrames;

    public ActivateOnVumbleLeakModel(string name, float activationSeconds, bool deactivateOnRoundEnd)
        : base(name)
    {
        this.activationSeconds = activationSeconds;
        this.deactivateOnRoundEnd = deactivateOnRoundEnd;
        activationInFrames = Constants.SecondsToFrames(activationSeconds);
    }

    public override Model Clone() => new ActivateOnVumbleLeakModel(name, activationSeconds, deactivateOnRoundEnd);
}
