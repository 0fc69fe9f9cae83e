/*
 * Narrows SupportModel to a support for players by fixing several base arguments, and pairs it,
 * through Declared, with TowerSupportPlayersBehavior.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>A tower's support whose mutator goes on the player.</summary>
public sealed class TowerSupportPlayersModel : SupportModel
{
    private static readonly Implementation Declared = Implementation.Of<TowerSupportPlayersModel, Skyhollow.Sim.Towers.Support.TowerSupportPlayersBehavior>(boxInEntity: true);

    /// <summary>
    /// The constants are positional: here isGlobal is true, priority is 1 and lifetimeInFrames is
    /// -1. Callers cannot set these, which is why Clone leaves them out and the constructor
    /// supplies them again.
    /// </summary>
    public TowerSupportPlayersModel(string name, string? mutatorId, bool isUnique, ApplyMutatorModModel[]? modifiers, FilterModel[]? filters, bool isNegativeEffect, bool refreshOnTowerPlaced)
        : base(name, mutatorId, isUnique, modifiers, filters, true, false, false, isNegativeEffect, refreshOnTowerPlaced, 1, -1, 0, false, true)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new TowerSupportPlayersModel(name, mutatorId, isUnique, CloneModels(modifiers), CloneModels(filters), isNegativeEffect, refreshOnTowerPlaced);
}
