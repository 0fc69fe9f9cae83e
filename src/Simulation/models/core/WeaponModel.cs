using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Core;

/// <summary>
/// A weapon of an attack: cooldown, animation timing, eject point, its emission and its projectile. Times are
/// kept in seconds beside the frame counts derived from them.
/// </summary>
public class WeaponModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<WeaponModel, Weapon>(boxInEntity: true);

    public int animation;
    public float animationOffset;
    public int animationOffsetFrames;
    public string animationTrigger;
    public EmissionModel? emission;
    public float ejectX;
    public float ejectY;
    public float ejectZ;
    public ProjectileModel? projectile;
    public int cooldownInFrames;
    public int blockingFrames;
    public bool fireWithoutTarget;
    public bool fireBetweenRounds;
    public bool marshalledByTower;
    public WeaponMarshal.RequestFireFlags marshalFireRequestFlags;
    public WeaponBehaviorModel[] behaviors;
    public bool isSentrySpawner;
    public float animationSpeed;
    public float cooldown;
    public float blockingTime;

    public WeaponModel(
        string name,
        int animation,
        string? animationTrigger,
        ProjectileModel? projectile,
        bool fireWithoutTarget,
        bool fireBetweenRounds,
        bool marshalledByTower,
        float animationSpeed,
        float cooldown,
        float blockingTime,
        float ejectX,
        float ejectY,
        float ejectZ,
        float animationOffset,
        WeaponMarshal.RequestFireFlags marshalFireRequestFlags,
        EmissionModel? emission,
        WeaponBehaviorModel[]? behaviors)
        : base(name)
    {
        // The order matters: the cooldown and blocking setters read the animation speed stored first.
        this.animation = animation;
        this.animationSpeed = animationSpeed;
        this.animationTrigger = animationTrigger ?? string.Empty;
        Cooldown = cooldown;
        BlockingTime = blockingTime;
        this.projectile = projectile;
        this.ejectX = ejectX;
        this.ejectY = ejectY;
        this.ejectZ = ejectZ;
        this.behaviors = behaviors ?? Array.Empty<WeaponBehaviorModel>();
        this.emission = emission;
        this.animationOffset = animationOffset;
        this.fireWithoutTarget = fireWithoutTarget;
        this.fireBetweenRounds = fireBetweenRounds;
        this.marshalledByTower = marshalledByTower;
        this.marshalFireRequestFlags = marshalFireRequestFlags;
        animationOffsetFrames = ScaledFrames(animationOffset, animationSpeed);
        AddChild(this.behaviors);
        AddChildDependant(projectile);
        AddChildDependant(emission);
        isSentrySpawner = emission is ISubTowerEmissionModel;
    }

    /// <summary>Rescales the offset and blocking frames; the cooldown is not scaled by animation speed.</summary>
    public float AnimationSpeed
    {
        get => animationSpeed;
        set
        {
            animationSpeed = value;
            animationOffsetFrames = ScaledFrames(animationOffset, animationSpeed);
            blockingFrames = ScaledFrames(blockingTime, animationSpeed);
        }
    }

    public float AnimationOffset
    {
        set
        {
            animationOffset = value;
            animationOffsetFrames = ScaledFrames(animationOffset, animationSpeed);
        }
    }

    public float Cooldown
    {
        get => cooldown;
        set
        {
            cooldown = value;
            cooldownInFrames = Constants.SecondsToFrames(value);
        }
    }

    public float BlockingTime
    {
        get => blockingTime;
        set
        {
            blockingTime = value;
            blockingFrames = ScaledFrames(value, animationSpeed);
        }
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new WeaponModel(
        name,
        animation,
        animationTrigger,
        projectile?.Clone() as ProjectileModel,
        fireWithoutTarget,
        fireBetweenRounds,
        marshalledByTower,
        animationSpeed,
        cooldown,
        blockingTime,
        ejectX,
        ejectY,
        ejectZ,
        animationOffset,
        marshalFireRequestFlags,
        emission?.Clone() as EmissionModel,
        CloneModels(behaviors));

    /// <summary>
    /// Seconds to frames at an animation speed: the step is scaled first, then divided in single precision. A
    /// positive time at speed 0 is an infinite quotient and comes out as int.MinValue (0 seconds give NaN, so 0):
    /// either way the weapon spawns at once and blocks nobody.
    /// </summary>
    public static int ScaledFrames(float seconds, float speed) =>
        Constants.SecondsToFrames(seconds, Constants.fixedUpdateTime * speed);
}
