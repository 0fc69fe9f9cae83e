/*
 * Turns an authored ability into one model holding its texts, animation, timing, costs and nested
 * behaviours. Def resolves the parameter fields against one table and builds the nested behaviours
 * from the same context, so both see the same values. The plain flags and the sound are copied as
 * stored. AllBehaviours exposes the nested nodes without building them, for callers that hold an
 * IHasBehaviours.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TowerBehaviours;

/// <summary>Builds a tower's activated ability and, from its own container, what the ability does.</summary>
public class AbilityNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    public TowerField_String displayName = new();
    public TowerField_String description = new();
    public TowerField_Int animationState = new();
    public TowerField_Float animationOffset = new();
    public TowerField_Float animationSpeed = new();
    public TowerField_String animationTrigger = new();
    public TowerField_String onCancelAnimationTrigger = new();
    public TowerField_Float minimumLifespan = new(0f);
    public TowerField_Float cooldown = new();
    public TowerField_Int cooldownRounds = new(0);
    public TowerField_Int livesCost = new();
    public TowerField_Int maxActivationsPerRound = new();
    public TowerField_Bool expireBetweenRounds = new();
    /// <summary>
    /// This flag and the three after it are plain bools, so a parameter table cannot vary them from
    /// build to build.
    /// </summary>
    public bool waitForAllLifetimeControllers;
    public bool startInCooldown;
    public bool activateImmediately;
    public bool forceMarshalControl;
    public SimAudioEffectEventType activationSound = SimAudioEffectEventType.GeneralActivateAbility;
    public AbilityBehaviourContainer abilityBehaviours = new();

    /// <summary>
    /// OfType skips null entries and anything that is not a NodeBehaviour. It filters lazily, so
    /// nothing is copied and the container is read during enumeration.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => abilityBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        string builtDisplayName = displayName.Resolve(table);
        string builtDescription = description.Resolve(table);
        int animation = animationState.Resolve(table);
        float offset = animationOffset.Resolve(table);
        float speed = animationSpeed.Resolve(table);
        string trigger = animationTrigger.Resolve(table);
        float minimum = minimumLifespan.Resolve(table);
        // The two cooldown values are both handed to the model; neither is converted into the
        // other or replaces it here.
        float seconds = cooldown.Resolve(table);
        int rounds = cooldownRounds.Resolve(table);
        // Takes the whole context and not just the table, because the nested behaviours are built
        // at this point, before the remaining fields are resolved.
        AbilityBehaviorModel[] behaviours = abilityBehaviours.DefArray(context);
        int lives = livesCost.Resolve(table);
        int perRound = maxActivationsPerRound.Resolve(table);
        bool betweenRounds = expireBetweenRounds.Resolve(table);
        // Resolved last but passed before the final four arguments. The locals keep the order of
        // resolving apart from the order of the constructor.
        string cancelTrigger = onCancelAnimationTrigger.Resolve(table);

        // Nothing authored speeds a cooldown up; only mods do, on a built model.
        return new AbilityModel(
            name,
            builtDisplayName,
            builtDescription,
            animation,
            trigger,
            rounds,
            behaviours,
            offset,
            speed,
            minimum,
            seconds,
            0f,
            lives,
            perRound,
            betweenRounds,
            waitForAllLifetimeControllers,
            cancelTrigger,
            activateImmediately,
            activationSound,
            forceMarshalControl,
            startInCooldown);
    }
}
