/*
 * Keeps one character in its place and in its current look. Awake files the models found below it
 * by id, and SetCurrentModel picks the one shown, either at once or through a routine that waits
 * for the container's swap animation. IsSwappingModel links the two routines: while it is set,
 * PlayAfterSwap holds clips back so that they land on the new model. Movement is separate:
 * SetAnchorTarget stores an anchor, and Update closes the gap to it frame by frame, so moving the
 * anchor moves the actor.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// One character of a dialogue scene: its looks (models), its background, a mirrored look on the right, and a
/// glide towards the anchor the controller puts in a side's column or off the screen's edge.
/// </summary>
public sealed class TalkingHeadActor : Behaviour, IAwake, IUpdate
{
    /// <summary>
    /// Compared with a squared distance, so the glide stops within 0.05 units of the anchor (0.05 ×
    /// 0.05 = 0.0025).
    /// </summary>
    public const float minDistanceThreshold = 0.0025f;
    /// <summary>
    /// The share of the remaining gap closed per second: a frame of 1/60 s covers 8/60, about 13%
    /// of it, so the glide slows as it nears the anchor.
    /// </summary>
    public const float anchorFollowRate = 8f;

    private readonly Dictionary<string, TalkingHeadsActorModel> actorModels = new(StringComparer.Ordinal);

    public string actorName = string.Empty;
    public string actorId = string.Empty;
    public ActorContainerAnimationController? actorAnimator;

    /// <summary>The part mirrored when the actor stands on the right.</summary>
    public Transform? flippableImage;
    public Image? backgroundImage;
    public Transform? cachedTransform;

    /// <summary>Shows a background by its sprite id; the layout gives one that reads the UI art.</summary>
    public Action<Image, string>? showBackground;

    public string Name => actorName;

    public string Id => actorId;

    public TalkingHeadsActorModel? currentActorModel { get; private set; }

    public bool IsSwappingModel { get; private set; }

    public Transform? AnchorTarget { get; private set; }

    public bool IsOnLeft { get; private set; } = true;

    public IReadOnlyDictionary<string, TalkingHeadsActorModel> ActorModels => actorModels;

    void IAwake.Awake()
    {
        var models = new List<TalkingHeadsActorModel>();
        GameObject.GetComponentsInChildren(models, includeInactive: true);
        foreach (TalkingHeadsActorModel model in models)
        {
            model.GameObject.SetActive(false);
            // The models stay hidden until PerformSwap shows one; if two share an id, the later
            // one found replaces the earlier.
            actorModels[model.id] = model;
        }

        cachedTransform = Transform;
    }

    public void SetAnchorTarget(Transform anchor, bool positionAtTarget)
    {
        AnchorTarget = anchor ?? throw new ArgumentNullException(nameof(anchor));
        if (positionAtTarget) Transform.Position = anchor.Position;
    }

    public void SetPosition(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    public void SetDirection(bool onLeft)
    {
        IsOnLeft = onLeft;
        if (flippableImage is null) return;
        Vector3 scale = flippableImage.LocalScale;
        // Taking the absolute value first lets this run repeatedly: a scale of -1 becomes 1 on the
        // left and stays -1 on the right.
        flippableImage.LocalScale = new Vector3(MathF.Abs(scale.X) * (onLeft ? 1f : -1f), scale.Y, scale.Z);
    }

    public void SetCurrentModel(string modelId, bool animated)
    {
        if (currentActorModel?.id == modelId) return;
        if (animated) StartRoutine(SwapModel(modelId));
        else PerformSwap(modelId);
    }

    public void PlayAnimations(IReadOnlyList<TalkingHeadActorState.ActorAnimation> animations) => StartRoutine(PlayAfterSwap(animations));

    public void SetBackgroundImage(string sprite)
    {
        if (backgroundImage is null) return;
        backgroundImage.GameObject.SetActive(true);
        showBackground?.Invoke(backgroundImage, sprite);
    }

    void IUpdate.Update()
    {
        if (AnchorTarget is null || !GameObject.IsAlive(AnchorTarget.GameObject)) return;
        Vector3 target = AnchorTarget.Position;
        Vector3 at = Transform.Position;
        if (Vector3.DistanceSquared(at, target) <= minDistanceThreshold) return;

        // Unscaled: the glide goes on while the match is paused under the dialogue.
        float step = Math.Clamp(Host.Time.UnscaledDeltaTime * anchorFollowRate, 0f, 1f);
        // A slow frame of 0.2 s would give a step of 1.6 and overshoot; clamped to 1, it lands on
        // the anchor.
        Transform.Position = at + ((target - at) * step);
    }

    private IEnumerator SwapModel(string modelId)
    {
        IsSwappingModel = true;
        if (actorAnimator is null)
        {
            IsSwappingModel = false;
            PerformSwap(modelId);
            yield break;
        }

        actorAnimator.PlaySwapAnimation(IsOnLeft, () =>
        {
            // The first call clears the flag, so a repeated callback does not swap again.
            if (!IsSwappingModel) return;
            IsSwappingModel = false;
            PerformSwap(modelId);
        });
        while (IsSwappingModel) yield return null;
    }

    private IEnumerator PlayAfterSwap(IReadOnlyList<TalkingHeadActorState.ActorAnimation> animations)
    {
        while (IsSwappingModel) yield return null;
        currentActorModel?.PlayAnimations(animations);
    }

    private void PerformSwap(string modelId)
    {
        // The lookup comes before anything is hidden, so an unknown id throws with the old look
        // still showing.
        if (!actorModels.TryGetValue(modelId, out TalkingHeadsActorModel? next))
        {
            throw new KeyNotFoundException("The talking head \"" + actorId + "\" has no model \"" + modelId + "\"");
        }

        currentActorModel?.GameObject.SetActive(false);
        currentActorModel = next;
        next.GameObject.SetActive(true);
    }
}
