using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Switches the attack on and off round by round, repeating the pattern.</summary>
public class EnabledRoundPatternModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<EnabledRoundPatternModel, Skyhollow.Sim.Towers.Aiming.EnabledRoundPatternBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>One entry per round start: true fires in that round. Shared with the clone.</summary>
    public bool[] enabledPattern;

    public EnabledRoundPatternModel(string name, bool[]? enabledPattern)
        : base(name)
    {
        this.enabledPattern = enabledPattern ?? System.Array.Empty<bool>();
    }

    public override Model Clone() => new EnabledRoundPatternModel(name, enabledPattern);
}
