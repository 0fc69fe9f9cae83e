using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The video splash's animation: a short entry that starts the video as it ends, and the exit, on the "Exit"
/// trigger, a fade out that completes the screen as it ends, so the sequence moves on only once the video is gone.
/// An exit during the entry, before any clip was started (a machine that can play none), has no video to fade:
/// it completes the screen at once, so the splash goes straight on.
/// </summary>
public static class SplashVideoLayout
{
    public const string EntryState = "Entry";
    public const string PlayEvent = "Play";
    public const string IdleState = "Idle";
    public const string ExitState = "Exit";
    public const string ExitEndEvent = "ExitEnd";
    public const string SkipState = "Skip";

    /// <summary>How long the entry lasts before the video starts, in seconds.</summary>
    public const float EntrySeconds = 0.1f;

    /// <summary>How long the fade out lasts, in seconds.</summary>
    public const float ExitSeconds = 0.4f;

    /// <summary>Gives the video screen its sound source and its entry and exit animation.</summary>
    public static void Build(GameObject go, SplashScreenVideo video)
    {
        System.ArgumentNullException.ThrowIfNull(go);
        System.ArgumentNullException.ThrowIfNull(video);
        video.audioSource = go.AddComponent<AudioSource>();
        go.AddComponent<CanvasGroup>();
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = new AnimatorController(EntryState)
            .State(EntryState, EntrySeconds, false, (1f, PlayEvent))
            .State(IdleState, 1f, loop: true)
            .State(ExitState, ExitSeconds, false, (1f, ExitEndEvent))
            .Parameter(SplashScreenVideo.ExitTrigger, AnimatorParameterType.Trigger)
            .State(SkipState, 0f)
            .Transition(new AnimatorTransition(EntryState, IdleState, 0f, 1f))
            // Before the transition from any state, so an exit during the entry takes it.
            .Transition(new AnimatorTransition(EntryState, SkipState, 0f, null, new AnimatorCondition(SplashScreenVideo.ExitTrigger, AnimatorConditionMode.If)))
            .Transition(new AnimatorTransition(null, ExitState, 0f, null, new AnimatorCondition(SplashScreenVideo.ExitTrigger, AnimatorConditionMode.If)))
            .StateBehaviour(ExitState, static () => new FadeOut())
            .StateBehaviour(SkipState, () => new CompleteOnEnter(video));
        animator.EventRaised += name =>
        {
            if (name == PlayEvent) video.PlayVideo();
            else if (name == ExitEndEvent) video.OnSplashComplete();
        };
    }

    // Ends the screen as the state is entered: nothing was played, so nothing needs to fade.
    private sealed class CompleteOnEnter(SplashScreenVideo video) : IAnimatorStateBehaviour
    {
        public void OnStateEnter(Animator animator) => video.OnSplashComplete();

        public void OnStateUpdate(Animator animator, float deltaTime)
        {
        }

        public void OnStateExit(Animator animator)
        {
        }

        public void OnStateMachineEnter(Animator animator)
        {
        }
    }

    // Takes the screen's group from opaque to clear over the exit state.
    private sealed class FadeOut : IAnimatorStateBehaviour
    {
        private float elapsed;

        public void OnStateEnter(Animator animator) => elapsed = 0f;

        public void OnStateUpdate(Animator animator, float deltaTime)
        {
            elapsed += deltaTime;
            if (animator.GetComponent<CanvasGroup>() is { } group) group.Alpha = System.Math.Max(0f, 1f - (elapsed / ExitSeconds));
        }

        public void OnStateExit(Animator animator)
        {
        }

        public void OnStateMachineEnter(Animator animator)
        {
        }
    }
}
