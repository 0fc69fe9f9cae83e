/*
 * Carries the damage numbers that the unit reads when hit; the paired behaviour does no
 * arithmetic.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Every hit that allows modifiers deals (damage + addition) × multiplier.</summary>
public sealed class ReceiveDamageModModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ReceiveDamageModModel, ReceiveDamageModBehaviour>();

    /// <summary>
    /// Applied after the addition: damage 3, addition 1 and multiplier 2 give 8.
    /// </summary>
    public float multiplier;
    public float addition;

    public ReceiveDamageModModel(string name, float multiplier, float addition)
        : base(name)
    {
        this.multiplier = multiplier;
        this.addition = addition;
    }

    protected internal override Implementation? Implementation => Declared;
}
