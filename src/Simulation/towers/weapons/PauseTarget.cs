/*
 * Being enabled or touching a unit leads to DoPauseTarget when the model's onEvent has the
 * matching flag, and Exhausted leads to UnpauseTarget. Both find the object through the
 * projectile's target, not through the unit touched. The pause is a count raised by one and
 * lowered by one, and wasPaused keeps the two calls paired.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Pauses what the projectile is aimed at, a tower or a unit (optionally every behaviour of its entity tree,
/// optionally hidden), once in the projectile's life; the pause holds until the projectile is exhausted.
/// </summary>
public class PauseTarget : ProjectileBehavior, IHasOnEnable
{
    public bool wasPaused;
    /// <summary>
    /// The hiding mutator while it is on the target; null when the model does not hide.
    /// </summary>
    public PauseTargetMutator? mutator;

    public PauseTargetModel? Model => model as PauseTargetModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        wasPaused = false;
        mutator = null;
    }

    public void OnEnable()
    {
        if (Has(EventFlags.OnEnable))
        {
            DoPauseTarget();
        }
    }

    public override bool Collide(Vumble vumble)
    {
        if (Has(EventFlags.OnContact))
        {
            DoPauseTarget();
        }

        return true;
    }

    public override void Exhausted()
    {
        base.Exhausted();
        UnpauseTarget();
    }

    public void DoPauseTarget()
    {
        var m = Model;
        // The model may react to both events; the first one pauses and the second stops here, so
        // the count is not raised twice.
        if (wasPaused || m == null)
        {
            return;
        }

        wasPaused = true;
        var held = Held();
        if (held == null)
        {
            return;
        }

        if (m.hideDisplayNode)
        {
            // Kept in the field because UnpauseTarget removes this same instance.
            mutator = new PauseTargetMutator(m.mutationId);
            held.AddMutator(mutator, -1);
        }

        ChangePause(held, m.pauseAllBehaviours, +1);
    }

    public void UnpauseTarget()
    {
        var m = Model;
        if (!wasPaused || m == null)
        {
            return;
        }

        wasPaused = false;

        // Without its object the pause it set stays.
        var held = Held();
        if (held == null)
        {
            return;
        }

        // Goes by the stored mutator and not by hideDisplayNode, so what was added is taken off
        // even if the model has changed since.
        if (mutator != null)
        {
            held.RemoveMutator(mutator);
            mutator = null;
        }

        ChangePause(held, m.pauseAllBehaviours, -1);
    }

    private CommonBehaviorProxy? Held()
    {
        var target = projectile?.target ?? default;
        if (!target.IsValid)
        {
            return null;
        }

        // A tower is taken before a unit, and the result is null when the target holds neither.
        return (CommonBehaviorProxy?)target.tower ?? target.vumble;
    }

    private static void ChangePause(CommonBehaviorProxy held, bool everyBehaviour, int by)
    {
        if (!everyBehaviour)
        {
            // A count lets pauses overlap: with two projectiles holding one tower it stands at 2,
            // and when the first is exhausted it falls to 1, so the second still holds.
            held.PauseCount += by;
            return;
        }

        using var behaviours = held.entity.GetBehaviorsInDependantsFast<RootBehavior>();
        foreach (var behaviour in behaviours)
        {
            behaviour.PauseCount += by;
        }
    }

    /// <summary>
    /// onEvent is a set of bits, so one model can answer to several events; without a model none
    /// match.
    /// </summary>
    private bool Has(EventFlags flag) => Model is { } m && (m.onEvent & flag) != 0;
}
