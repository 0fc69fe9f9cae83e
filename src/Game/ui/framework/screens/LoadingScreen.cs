/*
 * Runs the cover as a state machine that coroutines start and Update finishes. A caller steps
 * ShowLoading, queues factories for unloads and loads, steps the matching Perform method, then
 * steps HideLoading. Each coroutine sets a state and waits until Update or an animator event moves
 * it on, so the component must keep updating meanwhile. ReadyToLoadOrUnload is the resting state
 * between batches, and queueing, performing or hiding in another state throws. SetState is the one
 * place that changes the state, and it also drives the frame cap and the transition clock.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>
/// The full-screen cover behind which scenes unload and load: it animates in, runs batches of
/// unloads and loads (a load batch activates only once all of it reports 0.9), and animates out.
/// </summary>
public sealed class LoadingScreen : Behaviour, IAwake, IEnable, IUpdate, IDestroy
{
    /// <summary>
    /// A load whose activation is held back need not reach 1, so the batch waits for this value
    /// instead. EngineSceneLoad jumps from 0 to 1 and passes it in one step.
    /// </summary>
    public const float kSceneReadyToActivateProgress = 0.9f;

    /// <summary>Seconds a transition may take before the cover stops waiting for its end.</summary>
    public const float TransitionLimitSeconds = 5f;

    public static readonly int transitionParameterId = Animator.StringToHash("AnimationIndex");

    /// <summary>
    /// The pending lists hold factories, so queueing starts nothing; the operations are created
    /// when the matching Perform method runs.
    /// </summary>
    private readonly List<Func<ISceneLoadOperation>> pendingLoadOperations = new();
    private readonly List<ISceneLoadOperation> loadOperations = new();
    private readonly List<Func<SceneOperation?>> pendingUnloadOperations = new();
    private readonly List<SceneOperation> unloadOperations = new();
    /// <summary>
    /// Stays null when the object has no Animator; the tweens alone then decide when a transition
    /// ends.
    /// </summary>
    private Animator? anim;
    private LoadingState state = LoadingState.Hidden;
    private double transitionStarted;

    public static LoadingScreen? instance { get; private set; }

    public static bool IsVisible => instance is not null && !instance.IsDestroyed && instance.state != LoadingState.Hidden;

    public Transform? prefabContainer;

    /// <summary>Object template id per transition type.</summary>
    public Dictionary<TransitionType, string> transitionPrefabs { get; } = new();

    public List<UITweenController> tweenControllers { get; } = new();

    public LoadingState State => state;

    public bool IsHidden => state == LoadingState.Hidden;

    /// <summary>Every state the cover has entered, in order; tests read the sequence.</summary>
    public event Action<LoadingState>? StateChanged;

    /// <summary>
    /// As an iterator it does nothing, not even its state check, until it is first stepped. With
    /// the cover already in and idle it ends at once, so asking again is harmless.
    /// </summary>
    public IEnumerator ShowLoading(TransitionType transitionType)
    {
        if (state == LoadingState.ReadyToLoadOrUnload) yield break;
        if (state != LoadingState.Hidden) throw WrongState("Must be in Hidden state to show loading. Current State = {0}");
        // A type without a template still shows the cover, only without an extra object in the
        // container.
        if (prefabContainer is not null && transitionPrefabs.TryGetValue(transitionType, out string? template))
        {
            Host.Templates.Instantiate(template, prefabContainer);
        }

        // The state changes before the animation starts, because OnAnimationEvent ignores an end
        // event that arrives in any other state.
        SetState(LoadingState.TransitionIn);
        if (anim is not null && !anim.GetCurrentStateInfo(0).IsName("StartLoading")) anim.SetInteger("AnimationIndex", 1);
        foreach (UITweenController c in tweenControllers) c.Show(false);
        while (state != LoadingState.ReadyToLoadOrUnload) yield return null;
    }

    public IEnumerator HideLoading()
    {
        if (state != LoadingState.ReadyToLoadOrUnload) throw WrongState("Must be in ReadyToLoadOrUnload state to hide loading. Current State = {0}");
        SetState(LoadingState.TransitionOut);
        anim?.SetInteger("AnimationIndex", 2);
        foreach (UITweenController c in tweenControllers) c.Hide(false);
        while (state != LoadingState.Hidden) yield return null;
    }

    /// <summary>
    /// Adds to what is already queued, so several calls make up one batch.
    /// </summary>
    public void QueueUnloadOperations(IEnumerable<Func<SceneOperation?>> operations)
    {
        ArgumentNullException.ThrowIfNull(operations);
        if (state != LoadingState.ReadyToLoadOrUnload) throw WrongState("Must be in ReadyToLoadOrUnload state to queue operations. Current State = {0}");
        pendingUnloadOperations.AddRange(operations);
    }

    public void QueueLoadOperations(IEnumerable<Func<ISceneLoadOperation>> operations)
    {
        ArgumentNullException.ThrowIfNull(operations);
        if (state != LoadingState.ReadyToLoadOrUnload) throw WrongState("Must be in ReadyToLoadOrUnload state to queue operations. Current State = {0}");
        pendingLoadOperations.AddRange(operations);
    }

    public IEnumerator PerformUnloadOperations()
    {
        if (state != LoadingState.ReadyToLoadOrUnload) throw WrongState("Must be in ReadyToLoadOrUnload state to start unloading. Current State = {0}");
        SetState(LoadingState.Unloading);
        // A factory may return null when there is nothing to unload, and that entry is skipped.
        // With no operations left to wait for, the next Update ends the batch.
        foreach (Func<SceneOperation?> factory in pendingUnloadOperations)
        {
            SceneOperation? op = factory();
            if (op is not null) unloadOperations.Add(op);
        }

        pendingUnloadOperations.Clear();
        while (state != LoadingState.ReadyToLoadOrUnload) yield return null;
    }

    public IEnumerator PerformLoadOperations()
    {
        if (state != LoadingState.ReadyToLoadOrUnload) throw WrongState("Must be in ReadyToLoadOrUnload state to start loading. Current State = {0}");
        SetState(LoadingState.Loading);
        foreach (Func<ISceneLoadOperation> factory in pendingLoadOperations)
        {
            ISceneLoadOperation op = factory();
            // Activation is held back before the first Update, so no scene of the batch comes
            // alive ahead of the others.
            op.AllowSceneActivation = false;
            loadOperations.Add(op);
        }

        pendingLoadOperations.Clear();
        LoadingScreenController? controller = prefabContainer?.GameObject.GetComponentInChildren<LoadingScreenController>();
        // The cover's own controller joins the batch as one more operation, so the load also waits
        // for it to report progress and completion.
        loadOperations.Add(new LoadingScreenControllerOperation(controller));
        while (state != LoadingState.ReadyToLoadOrUnload) yield return null;
    }

    public void FinishedTransitionIn() => SetState(LoadingState.ReadyToLoadOrUnload);

    /// <summary>
    /// Hides first, then clears the container of the objects ShowLoading put there, so the next
    /// show starts empty.
    /// </summary>
    public void FinishedTransitionOut()
    {
        SetState(LoadingState.Hidden);
        if (prefabContainer is null) return;
        // Counts down so that a child leaving the list cannot shift the ones still to be visited.
        for (int i = prefabContainer.ChildCount - 1; i >= 0; i--) prefabContainer.GetChild(i).GameObject.Destroy();
    }

    void IAwake.Awake()
    {
        // A second cover destroys its own object and throws, leaving the live one in place; a
        // destroyed instance may be replaced.
        if (instance is not null && !instance.IsDestroyed && instance != this)
        {
            GameObject.Destroy();
            throw new InvalidOperationException("Instance already exists");
        }

        instance = this;
    }

    void IEnable.OnEnable()
    {
        anim = GetComponent<Animator>();
        // Removing the handler before adding it keeps a single subscription when the component is
        // enabled again.
        if (anim is not null) anim.EventRaised -= OnAnimationEvent;
        if (anim is not null) anim.EventRaised += OnAnimationEvent;
        // The tween controllers are collected and prepared once; a later enable finds the list
        // filled and stops here.
        if (tweenControllers.Count != 0) return;
        var found = new List<UITweenController>();
        GameObject.GetComponents(found);
        tweenControllers.AddRange(found);
        foreach (UITweenController c in tweenControllers) c.CreateTween(0f, 0f, false);
    }

    void IUpdate.Update()
    {
        switch (state)
        {
            case LoadingState.Unloading:
                foreach (SceneOperation op in unloadOperations)
                {
                    if (!op.IsDone) return;
                }

                unloadOperations.Clear();
                SetState(LoadingState.ReadyToLoadOrUnload);
                break;
            case LoadingState.Loading:
                // Every operation is updated before progress is checked, since the check returns
                // at the first one that lags and would leave the later ones without their update.
                foreach (ISceneLoadOperation op in loadOperations) op.Update();
                foreach (ISceneLoadOperation op in loadOperations)
                {
                    if (op.Progress < kSceneReadyToActivateProgress) return;
                }

                // With progress at 1, 0.9 and 0.5 nothing activates; once the third reaches 0.9,
                // all are released in the same pass. The batch then waits in Activating until each
                // is done.
                SetState(LoadingState.Activating);
                foreach (ISceneLoadOperation op in loadOperations) op.AllowSceneActivation = true;
                break;
            case LoadingState.Activating:
                foreach (ISceneLoadOperation op in loadOperations) op.Update();
                foreach (ISceneLoadOperation op in loadOperations)
                {
                    if (!op.IsDone) return;
                }

                loadOperations.Clear();
                SetState(LoadingState.ReadyToLoadOrUnload);
                break;
            case LoadingState.TransitionIn:
            case LoadingState.TransitionOut:
                CheckTransitionEnd();
                break;
        }
    }

    void IDestroy.OnDestroy()
    {
        // The frame cap flag is static and would stay lifted after a cover destroyed in mid-use,
        // so it is put back here.
        if (state != LoadingState.Hidden) EngineHost.FrameCapLifted = false;
        // Cleared only by its owner, so a rejected second cover does not wipe the live one.
        if (instance == this) instance = null;
        foreach (UITweenController c in tweenControllers) c.DestroyTween();
        tweenControllers.Clear();
    }

    // Without an animator, the cover's transition ends when its tweens stop; an animator ends it by
    // its timed events. Either way a transition that never reports its end is given up after a limit.
    private void CheckTransitionEnd()
    {
        // With an Animator, finished tweens do not end the transition; only its event or the limit
        // does. With neither an Animator nor tweens, tweensDone stays true and the next Update
        // ends it.
        bool timedOut = Host.Time.UnscaledTime - transitionStarted >= TransitionLimitSeconds;
        bool tweensDone = true;
        foreach (UITweenController c in tweenControllers) tweensDone &= !c.IsPlaying();
        if (!timedOut && (anim is not null || !tweensDone)) return;
        if (timedOut) DebugLog.LogErrorTag(UISceneManager.kLogTag, "The loading screen's " + state + " did not report its end; going on");
        if (state == LoadingState.TransitionIn) FinishedTransitionIn();
        else FinishedTransitionOut();
    }

    private void OnAnimationEvent(string name)
    {
        // The state test drops late events: a FinishedTransitionIn that arrives after the limit,
        // during a load, would otherwise set the cover back to ready in the middle of the batch.
        if (name == nameof(FinishedTransitionIn) && state == LoadingState.TransitionIn) FinishedTransitionIn();
        else if (name == nameof(FinishedTransitionOut) && state == LoadingState.TransitionOut) FinishedTransitionOut();
    }

    private void SetState(LoadingState next)
    {
        state = next;

        // Once the cover has come in, the frames behind it (the data boot, the scene loads) need not wait for
        // the cap: each step still takes its own frame, only the wait between them goes. The cap is back the
        // moment the cover starts to go, so its way out runs at the usual rate.
        EngineHost.FrameCapLifted = HidesScreen(next);
        // Unscaled time keeps the limit in real seconds even when game time is slowed or paused.
        if (next is LoadingState.TransitionIn or LoadingState.TransitionOut) transitionStarted = Host.Time.UnscaledTime;
        // Raised last, so a listener that reads State already sees the new one.
        StateChanged?.Invoke(next);
    }

    /// <summary>
    /// The two transitions are left out because the screen behind is still partly in view while the
    /// cover moves.
    /// </summary>
    private static bool HidesScreen(LoadingState state) =>
        state is LoadingState.ReadyToLoadOrUnload or LoadingState.Unloading or LoadingState.Loading or LoadingState.Activating;

    private InvalidOperationException WrongState(string format) =>
        new(string.Format(CultureInfo.InvariantCulture, format, state));
}
