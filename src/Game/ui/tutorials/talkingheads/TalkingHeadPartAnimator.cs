using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// The animator of one part of a talking head: each rendered frame it has its graph evaluated on unscaled time
/// (so a paused match still animates its dialogue) and poses its object about the place the layout gave it.
/// </summary>
public sealed class TalkingHeadPartAnimator : Behaviour, IAwake, ILateUpdate
{
    private Vector3 restScale = Vector3.One;
    private Quaternion restRotation = Quaternion.Identity;
    private ClipPose applied = ClipPose.Rest;

    public ActorAnimationGraph? Graph { get; set; }

    public ClipPose Pose => applied;

    void IAwake.Awake()
    {
        restScale = Transform.LocalScale;
        restRotation = Transform.LocalRotation;
    }

    void ILateUpdate.LateUpdate()
    {
        if (Graph is not { IsDestroyed: false } graph) return;
        graph.Evaluate(Host.Time.FrameCount, Host.Time.UnscaledDeltaTime);
        Apply(graph.PoseFor(this));
    }

    private void Apply(ClipPose pose)
    {
        if (pose == applied) return;

        // Moved by the difference: the layout owns where the part rests, and keeps a moved part where it was moved.
        Transform.LocalPosition += new Vector3(pose.Offset - applied.Offset, 0f);
        applied = pose;
        Transform.LocalScale = restScale * pose.Scale;
        Transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Degrees * (MathF.PI / 180f));
    }
}
