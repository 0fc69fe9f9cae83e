/*
 * Mirrors the player's lives into a float parameter on scenery animators and fires triggers on a
 * loss or a match reset. The model reads the authored names and finds the animators in Def, then
 * hands itself to the behaviour. The behaviour writes the current lives on construction and
 * afterwards follows the simulation's OnHealthModified event until OnDestroy. Its health field
 * holds the last lives seen, which is how a loss is told from a gain.
 */
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Save;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Scenery that follows the player's lives: the parameter "propertyName" holds the lives on every animator
/// listed, "triggerOnHealthLoss" fires when lives drop and "triggerOnReset" when the match restarts.
/// </summary>
public sealed class SyncAnimationToHealthModel : Component, IMapBehaviourModel, IMapAuthored
{
    private List<GameObject> animatorObjects = new();

    public string propertyName = string.Empty;
    public string triggerOnHealthLoss = string.Empty;
    public string triggerOnReset = string.Empty;

    public List<Animator> animators { get; } = new();

    public void ReadFields(JObject fields, MapReadContext context)
    {
        animatorObjects = context.References(fields, GameObject, nameof(animators));
        propertyName = context.String(fields, GameObject, nameof(propertyName));
        triggerOnHealthLoss = context.String(fields, GameObject, nameof(triggerOnHealthLoss));
        triggerOnReset = context.String(fields, GameObject, nameof(triggerOnReset));
    }

    public IMapBehaviour Def(EngineToSimulation sim, GameStateModel? gameState)
    {
        // Emptied first so that a second call does not list animators twice. This must happen
        // before the behaviour is built, since its constructor writes to them.
        animators.Clear();
        foreach (var target in animatorObjects)
        {
            if (target.GetComponent<Animator>() is { } animator)
            {
                animators.Add(animator);
            }
        }

        return new SyncAnimationToHealthBehaviour(sim, this);
    }
}

/// <summary>Keeps the lives parameter of the scenery's animators in step and fires the loss and reset triggers.</summary>
public sealed class SyncAnimationToHealthBehaviour : MapBehaviour
{
    private readonly SyncAnimationToHealthModel model;
    private float health;

    public SyncAnimationToHealthBehaviour(EngineToSimulation sim, SyncAnimationToHealthModel model)
        : base(sim)
    {
        this.model = model;
        health = sim.GetHealth();
        SetParameter(health);
        // The handler keeps this behaviour reachable from the simulation until OnDestroy removes
        // it.
        sim.OnHealthModified += OnHealthModified;
    }

    public override bool IsReady => true;

    public override void OnGameReset()
    {
        foreach (var animator in model.animators)
        {
            if (!animator.IsActiveAndEnabled)
            {
                continue;
            }

            if (model.triggerOnReset.Length > 0)
            {
                animator.SetTrigger(model.triggerOnReset);
                if (model.triggerOnHealthLoss.Length > 0)
                {
                    // A loss trigger still pending from the old match would otherwise play after
                    // the reset.
                    animator.ResetTrigger(model.triggerOnHealthLoss);
                }
            }
        }

        // Read afresh so that the next change is compared with the restarted match's lives and not
        // with the old ones.
        health = sim.GetHealth();
        SetParameter(health);
    }

    public override void OnDestroy() => sim.OnHealthModified -= OnHealthModified;

    private void OnHealthModified(float lives)
    {
        SetParameter(lives);
        // Compares with the previous lives, so health may be overwritten only after this test.
        // Going from 100 to 95 fires the trigger; going from 95 to 100, or staying at 95, only
        // updates the parameter.
        if (lives < health && model.triggerOnHealthLoss.Length > 0)
        {
            foreach (var animator in model.animators)
            {
                if (animator.IsActiveAndEnabled)
                {
                    animator.SetTrigger(model.triggerOnHealthLoss);
                }
            }
        }

        health = lives;
    }

    // A float parameter, so an animation can blend on the lives.
    private void SetParameter(float lives)
    {
        foreach (var animator in model.animators)
        {
            // An inactive animator is skipped and not caught up when it is enabled; it takes the
            // next value written. An empty propertyName turns the parameter off.
            if (animator.IsActiveAndEnabled && model.propertyName.Length > 0)
            {
                animator.SetFloat(model.propertyName, lives);
            }
        }
    }
}
