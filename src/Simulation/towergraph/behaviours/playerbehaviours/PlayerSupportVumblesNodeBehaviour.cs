using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PlayerBehaviours;

/// <summary>Builds a player-wide aura over the vumbles that pass its filters.</summary>
public class PlayerSupportVumblesNodeBehaviour : PlayerSupportNodeBehaviour
{
    protected override PlayerSupportModel Make(string name, string mutatorId, bool unique, ApplyMutatorModModel[] groups, FilterModel[] filters) =>
        new PlayerSupportVumblesModel(name, mutatorId, unique, groups, filters, isNegativeEffect, 1, -1, true);
}
