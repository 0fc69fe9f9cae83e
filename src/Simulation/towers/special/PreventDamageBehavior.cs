/*
 * Gives the entity an absorber sized by damageToPrevent and takes it back on destroy. Initialise
 * adds it and, only when resetOnRoundEnd is set, subscribes to the spawner's round end. The
 * handler then passes the full amount to the absorber again, and OnDestroy undoes both steps.
 */
using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Special;

/// <summary>The tower takes a number of leak damage points on the player's behalf, optionally refilled each round.</summary>
public class PreventDamageBehavior : TowerBehavior
{
    public const string AbsorberName = "prevent_leak_damage_tower";

    public PreventLeakDamageBehaviour? preventDamageBehaviour;

    private Spawner? spawner;
    private Spawner.RoundEndDelegate? roundEndHandler;

    public PreventDamageModel? preventDamageModel => model as PreventDamageModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        var m = (PreventDamageModel)modelToUse;
        preventDamageBehaviour = (PreventLeakDamageBehaviour?)(tower?.entity ?? target).AddBehaviorFromModel(new PreventLeakDamageModel(AbsorberName, m.damageToPrevent));
        if (m.resetOnRoundEnd)
        {
            spawner = Sim.map?.spawner;
            if (spawner != null)
            {
                // The delegate is kept in a field so that OnDestroy removes the same one; spawner
                // stays null when nothing was subscribed.
                spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
            }
        }
    }

    public override void OnDestroy()
    {
        // Taken before base.OnDestroy, so the removal below does not depend on what the base
        // leaves behind.
        var own = tower?.entity ?? entity;
        base.OnDestroy();
        if (preventDamageBehaviour != null)
        {
            own?.RemoveBehavior(preventDamageBehaviour);
            preventDamageBehaviour = null;
            Sim.UpdateBonusLifeCount();
        }

        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        if (preventDamageBehaviour != null && preventDamageModel != null)
        {
            // Passes the full amount, not the missing part: with damageToPrevent 10 and 3 left,
            // the argument is 10.
            preventDamageBehaviour.SetDamageRemaining(preventDamageModel.damageToPrevent);
        }
    }
}
