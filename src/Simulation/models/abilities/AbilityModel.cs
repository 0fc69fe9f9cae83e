using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>A tower's activated ability: its presentation, its readiness rules and what it does.</summary>
public class AbilityModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AbilityModel, Skyhollow.Sim.Towers.Abilities.Ability>(boxInEntity: true);

    public string displayName;
    public string description;
    public AbilityBehaviorModel[]? behaviors;

    /// <summary>Frames of the cooldown: the ability stays unready this many cooldown steps after an activation.</summary>
    public int cooldownFrames;
    public int cooldownRounds;

    /// <summary>Each frame of an active round advances the cooldown by 1 / (1 − this) frames.</summary>
    public float cooldownSpeedScale;

    /// <summary>Lives paid at activation; the ability is ready only while the player's health is above it.</summary>
    public int livesCost;

    /// <summary>−1 is no limit.</summary>
    public int maxActivationsPerRound;
    public int animation;
    public int animationOffsetFrames;
    public float animationSpeed;
    public string animationTrigger;
    public string onCancelAnimationTrigger;

    /// <summary>Seconds; when above 0, a cancel cuts the remaining duration to at most this instead of clearing it.</summary>
    public float minimumLifespan;
    public bool waitForAllLifetimeControllers;
    public bool activateImmediately;
    public bool forceMarshalControl;
    public bool startInCooldown;
    public SimAudioEffectEventType activationSound;
    public float animationOffset;
    public float cooldown;
    public bool expireBetweenRounds;

    /// <summary>True unless a behaviour decides itself when an activation ends at round events.</summary>
    public bool deactivateAtEndOfRound;

    public AbilityModel(
        string name,
        string displayName,
        string description,
        int animation,
        string animationTrigger,
        int cooldownRounds,
        AbilityBehaviorModel[]? behaviors,
        float animationOffset,
        float animationSpeed,
        float minimumLifespan,
        float cooldown,
        float cooldownSpeedScale,
        int livesCost,
        int maxActivationsPerRound,
        bool expireBetweenRounds,
        bool waitForAllLifetimeControllers,
        string onCancelAnimationTrigger,
        bool activateImmediately,
        SimAudioEffectEventType activationSound,
        bool forceMarshalControl,
        bool startInCooldown)
        : base(name)
    {
        deactivateAtEndOfRound = true;
        this.displayName = displayName;
        this.description = description;
        this.animation = animation;
        AnimationOffset = animationOffset;
        this.animationSpeed = animationSpeed;
        this.animationTrigger = animationTrigger;
        this.minimumLifespan = minimumLifespan;
        Cooldown = cooldown;
        this.behaviors = behaviors;
        this.cooldownRounds = cooldownRounds;
        this.cooldownSpeedScale = cooldownSpeedScale;
        this.livesCost = livesCost;
        this.maxActivationsPerRound = maxActivationsPerRound;
        this.expireBetweenRounds = expireBetweenRounds;
        this.waitForAllLifetimeControllers = waitForAllLifetimeControllers;
        this.onCancelAnimationTrigger = onCancelAnimationTrigger;
        this.activationSound = activationSound;
        this.activateImmediately = activateImmediately;
        this.forceMarshalControl = forceMarshalControl;
        this.startInCooldown = startInCooldown;
        AddChild(behaviors);
        deactivateAtEndOfRound = !HasRoundLifetimeController();
    }

    /// <summary>The cooldown in seconds; writing it also recomputes the frames, as the cooldown mods do.</summary>
    public float Cooldown
    {
        get => cooldown;
        set
        {
            cooldown = value;
            cooldownFrames = Constants.SecondsToFrames(value);
        }
    }

    /// <summary>Seconds after activation during which the ability counts as animating; writing recomputes the frames.</summary>
    public float AnimationOffset
    {
        get => animationOffset;
        set
        {
            animationOffset = value;
            animationOffsetFrames = Constants.SecondsToFrames(value);
        }
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AbilityModel(
        name,
        displayName,
        description,
        animation,
        animationTrigger,
        cooldownRounds,
        CloneModels(behaviors),
        animationOffset,
        animationSpeed,
        minimumLifespan,
        cooldown,
        cooldownSpeedScale,
        livesCost,
        maxActivationsPerRound,
        expireBetweenRounds,
        waitForAllLifetimeControllers,
        onCancelAnimationTrigger,
        activateImmediately,
        activationSound,
        forceMarshalControl,
        startInCooldown);

    private bool HasRoundLifetimeController()
    {
        if (ChildDependants == null)
        {
            return false;
        }

        foreach (Model child in ChildDependants)
        {
            if (child is IAbilityRoundLifetimeControllerModel)
            {
                return true;
            }
        }

        return false;
    }
}
