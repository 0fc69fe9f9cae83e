/*
 * Configures the aura that PlayerSupportTowers runs on towers. Settings pass straight to the base
 * constructor; the class itself adds the declared behaviour type and the clone.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>A player-wide aura over the towers that pass its filters.</summary>
public sealed class PlayerSupportTowersModel : PlayerSupportModel
{
    private static readonly Implementation Declared = Implementation.Of<PlayerSupportTowersModel, PlayerSupportTowers>(boxInEntity: true);

    public PlayerSupportTowersModel(string name, string? mutatorId, bool isUnique, ApplyMutatorModModel[]? modifiers, FilterModel[]? filters, bool isNegativeEffect, int priority, int lifetimeInFrames, bool expireBetweenRounds)
        : base(name, mutatorId, isUnique, modifiers, filters, isNegativeEffect, priority, lifetimeInFrames, expireBetweenRounds)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The two arrays go through CloneModels, and the constructor then adds the results as children
    /// of the new model. A setting added to the constructor must be passed here too.
    /// </summary>
    public override Model Clone() =>
        new PlayerSupportTowersModel(name, mutatorId, isUnique, CloneModels(modifiers), CloneModels(filters), isNegativeEffect, priority, lifetimeInFrames, expireBetweenRounds);
}
