using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Special;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Hands the unit the projectile hits to the takedowns of the minions its tower placed.</summary>
public class SetMinionBehaviourTargetBehavior : ProjectileBehavior, IHasOnEnable
{
    public string? parentTowerId;

    // The enable hook runs again after every unpause, when the shot may have lost its weapon; the tower is read once.
    private bool enabledOnce;

    public SetMinionBehaviourTargetModel SetMinionBehaviourTargetModel => (SetMinionBehaviourTargetModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        parentTowerId = null;
        enabledOnce = false;
    }

    public void OnEnable()
    {
        if (!enabledOnce)
        {
            enabledOnce = true;
            parentTowerId = projectile?.weapon?.attack?.tower?.towerModel?.name;
        }
    }

    public override bool Collide(Vumble vumble)
    {
        foreach (var minion in Sim.towerManager.GetTowersByName(SetMinionBehaviourTargetModel.requiredMinionId))
        {
            if (!string.Equals(minion.towerModel?.towerParentId, parentTowerId, System.StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var takedown in minion.entity.GetBehaviorsInDependants<MinionGRAVLONTakedownBehavior>())
            {
                takedown.SetTargetVumble(vumble);
            }
        }

        return true;
    }
}
