using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Captures units up to a capacity and pulls them toward the tower. The clone shares the curves.</summary>
public class HookVumbleModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<HookVumbleModel, Skyhollow.Sim.Towers.Weapons.HookVumbleBehavior>();

    public int lifespanFrames;

    public int capacity;

    public AnimationCurve? captureAnimation;

    public AnimationCurve? earlyReleaseAnimation;

    /// <summary>The longest release; a released unit moves for between a tenth of it and all of it.</summary>
    public int exitTimeFrames;

    /// <summary>Count the units' strength against the capacity rather than one each.</summary>
    public bool useRQEForCapacity;

    /// <summary>Hold a unit until it pops, through the layers it loses.</summary>
    public bool holdUntillVumblePops;

    public HookVumbleModel(
        string name,
        int lifespanFrames,
        int capacity,
        AnimationCurve? captureAnimation,
        AnimationCurve? earlyReleaseAnimation,
        int exitTimeFrames,
        bool useRQEForCapacity,
        bool holdUntillVumblePops)
        : base(name)
    {
        this.lifespanFrames = lifespanFrames;
        this.capacity = capacity;
        this.captureAnimation = captureAnimation;
        this.earlyReleaseAnimation = earlyReleaseAnimation;
        this.exitTimeFrames = exitTimeFrames;
        this.useRQEForCapacity = useRQEForCapacity;
        this.holdUntillVumblePops = holdUntillVumblePops;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new HookVumbleModel(name, lifespanFrames, capacity, captureAnimation, earlyReleaseAnimation, exitTimeFrames, useRQEForCapacity, holdUntillVumblePops);
}
