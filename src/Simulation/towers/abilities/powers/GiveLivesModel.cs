/*
 * Holds how many lives GiveLives adds on activation and whether the match's limit may be passed.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the player lives.</summary>
public sealed class GiveLivesModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<GiveLivesModel, GiveLives>();

    public int amount;
    /// <summary>
    /// Goes to TryIncrementHealth together with the amount; neither value is checked here or in the
    /// behaviour.
    /// </summary>
    public bool ignoreMaxHealthLimit;

    public GiveLivesModel(string name, int amount, bool ignoreMaxHealthLimit)
        : base(name)
    {
        this.amount = amount;
        this.ignoreMaxHealthLimit = ignoreMaxHealthLimit;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new GiveLivesModel(name, amount, ignoreMaxHealthLimit);
}
