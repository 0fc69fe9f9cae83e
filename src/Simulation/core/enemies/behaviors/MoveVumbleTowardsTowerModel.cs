/*
 * Describes one pull for MoveVumbleTowardsTower to carry out: the target, the curve and the
 * timing. The end is an absolute simulation frame, so an instance fits one moment and is not a
 * reusable template.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Pulls a unit off its path toward a point along a curve, ending at a set frame.</summary>
public class MoveVumbleTowardsTowerModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<MoveVumbleTowardsTowerModel, MoveVumbleTowardsTower>();

    public Vector3 targetPosition;
    public AnimationCurve animation;

    /// <summary>The frame at which the pull ends.</summary>
    public int expiryTime;
    /// <summary>
    /// Length of the whole pull; expiry 160 with lifespan 60 means it began at frame 100.
    /// </summary>
    public int lifespanFrames;
    public bool scaleVumble;
    public bool preventTargeting;

    public MoveVumbleTowardsTowerModel(
        string name, Vector3 targetPosition, AnimationCurve? animation, int expiryTime, int lifespanFrames, bool scaleVumble, bool preventTargeting)
        : base(name)
    {
        this.targetPosition = targetPosition;
        // A null curve becomes an empty one, because Clone and the behaviour call Copy on it.
        this.animation = animation ?? new AnimationCurve();
        this.expiryTime = expiryTime;
        this.lifespanFrames = lifespanFrames;
        this.scaleVumble = scaleVumble;
        this.preventTargeting = preventTargeting;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The clone gets its own curve but the same expiry frame, so it ends together with this one.
    /// </summary>
    public override Model Clone() =>
        new MoveVumbleTowardsTowerModel(name, targetPosition, animation.Copy(), expiryTime, lifespanFrames, scaleVumble, preventTargeting);
}
