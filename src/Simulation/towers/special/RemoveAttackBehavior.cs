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
    private readonly NamedAttackPauses paused = new();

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
            paused.Release();
        }
        else
        {
            paused.Pause(tower, RemoveAttackModel.attacks);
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
