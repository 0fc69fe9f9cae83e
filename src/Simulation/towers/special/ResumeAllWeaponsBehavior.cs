using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Special;

/// <summary>
/// Adds one pause to every attack of the tower while it exists, or takes one off (resuming attacks another
/// holder paused). The change is made once, at the first enable, and undone on exactly the attacks it touched.
/// </summary>
public class ResumeAllWeaponsBehavior : TowerBehavior, IHasOnEnable
{
    private readonly List<Attack> changed = new();

    // The enable hook runs again after every unpause of this behaviour: the change must be made only once.
    private bool applied;

    public ResumeAllWeaponsModel? resumeAllWeaponsModel => model as ResumeAllWeaponsModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        applied = false;
        changed.Clear();
    }

    public void OnEnable()
    {
        var m = resumeAllWeaponsModel;
        if (applied || m == null || tower == null || (m.behaviourFlags & ~TowerBehaviourFlags.OnEnable) != 0)
        {
            return;
        }

        applied = true;
        foreach (var attack in tower.entity.GetBehaviorsInDependants<Attack>())
        {
            changed.Add(attack);
            Shift(attack, m.pauseWeapons ? 1 : -1);
        }
    }

    public override void OnDestroy()
    {
        if (applied)
        {
            var pause = resumeAllWeaponsModel?.pauseWeapons ?? false;
            foreach (var attack in changed)
            {
                Shift(attack, pause ? -1 : 1);
            }
        }

        changed.Clear();
        applied = false;
        base.OnDestroy();
    }

    private static void Shift(Attack attack, int by) => attack.PauseCount += by;
}
