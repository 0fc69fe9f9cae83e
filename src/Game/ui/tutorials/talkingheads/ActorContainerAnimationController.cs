/*
 * Moves and squashes a talking head's holder by code, using the animator for its state, clock and
 * parameters. Waking subscribes to the animator's events, and enabling draws a random float phase.
 * A swap stores a callback and sets a trigger; halfway through the swap state the animator's event
 * runs that callback. The late update writes position and width as changes against what it applied
 * last, so moves made by other code are kept.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// The animation around a talking head: it floats gently, out of step with the others, and plays a swap
/// (a squash to nothing and back) when its model changes, calling back at the moment the look should change.
/// </summary>
public sealed class ActorContainerAnimationController : Behaviour, IAwake, IEnable, ILateUpdate, IDestroy
{
    public const string FloatingOffset = "FloatingOffset";
    public const string SwapCharacter = "SwapCharacter";
    public const string OnLeftSide = "OnLeftSide";
    public const string EnterScreen = "EnterScreen";
    public const string LeaveScreen = "LeaveScreen";
    public const string FloatState = "Float";
    public const string SwapState = "Swap";
    public const string ReadyToSwapEvent = "SetReadyToSwap";

    public const float FloatSeconds = 3f;
    public const float SwapSeconds = 0.3f;
    public const float FloatHeight = 6f;

    private Action onSwapCallback = static () => { };
    /// <summary>
    /// What the last late update put on the target, taken off before new values go on; switching
    /// the body in between would take them off the wrong transform.
    /// </summary>
    private Vector2 appliedOffset;
    private float appliedSquash = 1f;

    public Animator? floatingAnimator;

    /// <summary>The part that floats and squashes (the model holder); the object itself when none.</summary>
    public Transform? body;

    /// <summary>
    /// The event sits at 0.5 of the swap, 0.15 seconds in, where the squash computed in the late
    /// update is narrowest and hides the change of look.
    /// </summary>
    public static AnimatorController CreateController() => new AnimatorController(FloatState)
        .State(FloatState, FloatSeconds, loop: true)
        .State(SwapState, SwapSeconds, false, (0.5f, ReadyToSwapEvent))
        .Parameter(FloatingOffset, AnimatorParameterType.Float)
        .Parameter(SwapCharacter, AnimatorParameterType.Trigger)
        .Parameter(OnLeftSide, AnimatorParameterType.Bool)
        .Parameter(EnterScreen, AnimatorParameterType.Trigger)
        .Parameter(LeaveScreen, AnimatorParameterType.Trigger)
        .Transition(new AnimatorTransition(FloatState, SwapState, 0f, null, new AnimatorCondition(SwapCharacter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(SwapState, FloatState, 0f, 1f));

    void IAwake.Awake()
    {
        floatingAnimator ??= GetComponent<Animator>();
        if (floatingAnimator is not null) floatingAnimator.EventRaised += OnAnimationEvent;
    }

    /// <summary>
    /// The phase is a fraction of a float cycle: 0.25 puts this head 0.75 seconds ahead.
    /// </summary>
    void IEnable.OnEnable() => floatingAnimator?.SetFloat(FloatingOffset, Random.Shared.NextSingle());

    void IDestroy.OnDestroy()
    {
        if (floatingAnimator is not null) floatingAnimator.EventRaised -= OnAnimationEvent;
    }

    public void PlaySwapAnimation(bool moveOffLeft, Action callback)
    {
        // Stored before the trigger is set, because the event looks for it here; another swap
        // started before the event replaces it.
        onSwapCallback = callback ?? throw new ArgumentNullException(nameof(callback));
        floatingAnimator?.SetBool(OnLeftSide, moveOffLeft);
        // Also true when there is no animator at all, as the null passes through.
        if (floatingAnimator?.Controller is null)
        {
            // Without its animation the swap happens at once rather than never.
            SetReadyToSwap();
            return;
        }

        floatingAnimator.SetTrigger(SwapCharacter);
    }

    /// <summary>The swap's moment to change the look; the callback stays for a swap animation that calls again.</summary>
    public void SetReadyToSwap() => onSwapCallback();

    public void PlayEnterScreen(bool onLeftSide)
    {
        floatingAnimator?.SetBool(OnLeftSide, onLeftSide);
        floatingAnimator?.SetTrigger(EnterScreen);
    }

    public void PlayLeaveScreen(bool onLeftSide)
    {
        floatingAnimator?.SetBool(OnLeftSide, onLeftSide);
        floatingAnimator?.SetTrigger(LeaveScreen);
    }

    private void OnAnimationEvent(string name)
    {
        if (name == ReadyToSwapEvent) SetReadyToSwap();
    }

    void ILateUpdate.LateUpdate()
    {
        if (floatingAnimator is null) return;
        Transform target = body ?? Transform;
        float phase = floatingAnimator.GetFloat(FloatingOffset);
        float time = (float)Host.Time.UnscaledTime / FloatSeconds;
        var offset = new Vector2(0f, FloatHeight * MathF.Sin(2f * MathF.PI * (time + phase)));
        float squash = 1f;
        if (floatingAnimator.CurrentStateName == SwapState)
        {
            float t = floatingAnimator.GetCurrentStateInfo(0).NormalizedTime;
            // Runs from 1 to 0 and back: about 0.71 at t = 0.25, zero at 0.5, full width at 1.
            squash = MathF.Abs(MathF.Cos(MathF.PI * Math.Clamp(t, 0f, 1f)));
        }

        target.LocalPosition += new Vector3(offset - appliedOffset, 0f);
        Vector3 scale = target.LocalScale;
        // Dividing by the last squash restores full width first. The 0.02 floor keeps that divisor
        // above zero: width 1 shrinks to 0.02 mid-swap, and 0.02 / 0.02 gives 1 again.
        target.LocalScale = new Vector3(scale.X / appliedSquash * Math.Max(squash, 0.02f), scale.Y, scale.Z);
        appliedOffset = offset;
        appliedSquash = Math.Max(squash, 0.02f);
    }
}
