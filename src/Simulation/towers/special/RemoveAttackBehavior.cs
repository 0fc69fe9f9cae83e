using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Special;

/// <summary>
/// Silences the tower's attacks with the listed names while it lives (one pause per listing). The pauses are
/// taken once, at the first enable, and exactly those are given back.
/// </summary>
public class RemoveAttackBehavior : TowerBehavior, IHasOnEnable
{
    private readonly List<Attack> paused = new();

    // The enable hook runs again after every unpause of this behaviour; the attacks are silenced only once.
    private bool silenced;

    public RemoveAttackModel RemoveAttackModel => (RemoveAttackModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        silenced = false;
        paused.Clear();
    }

    public void OnEnable()
    {
        if (!silenced)
        {
            silenced = true;
            SetAttackActive(false);
        }
    }

    public void SetAttackActive(bool active)
    {
        if (active)
        {
            foreach (var attack in paused)
            {
                attack.PauseCount = System.Math.Max(0, attack.PauseCount - 1);
            }

            paused.Clear();
            return;
        }

        if (tower == null)
        {
            return;
        }

        foreach (var attack in tower.entity.GetBehaviorsInDependants<Attack>())
        {
            foreach (var name in RemoveAttackModel.attacks)
            {
                if (string.Equals(attack.model?.name, name, System.StringComparison.Ordinal))
                {
                    attack.PauseCount++;
                    paused.Add(attack);
                }
            }
        }
    }

    public override void OnDestroy()
    {
        if (silenced)
        {
            SetAttackActive(true);
            silenced = false;
        }

        base.OnDestroy();
    }
}
