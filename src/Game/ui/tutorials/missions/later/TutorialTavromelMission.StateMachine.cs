using System.Collections.Generic;

namespace Skyhollow.UI.Tutorials.Missions;

// A match can be restarted, lost or left, and the in-match script must then start over; a plain promise chain cannot
// follow that, so the mission carries a small machine of states that are entered, ticked once a frame and exited.
public static partial class TutorialTavromelMission
{
    public enum StateProgress
    {
        Processing = 0,
        Completed = 1,
    }

    /// <summary>A state of the mission's scripts; it can be entered again after it was exited and then starts over.</summary>
    public interface IState
    {
        void Enter();

        /// <summary>Stops the state; a state already exited takes a second exit calmly.</summary>
        void Exit();

        StateProgress Tick();
    }

    /// <summary>Runs one state at a time and moves on along declared transitions when the current one completes.</summary>
    public sealed class StateMachine : IState
    {
        private readonly List<Transition> transitions = new();

        public StateMachine(IState? initial = null) => current = initial;

        private IState? current;

        public IState? Current => current;

        public IReadOnlyList<Transition> Transitions => transitions;

        public void ChangeState(IState? state)
        {
            current?.Exit();
            current = state;
            current?.Enter();
        }

        public bool IsCurrentState(IState state) => ReferenceEquals(state, current);

        public void AddTransition(IState from, IState to) => transitions.Add(new Transition(from, to));

        public bool PerformTransition(IState state)
        {
            foreach (Transition transition in transitions)
            {
                if (!ReferenceEquals(transition.from, state)) continue;
                ChangeState(transition.to);
                return true;
            }

            return false;
        }

        public void Enter() => current?.Enter();

        public void Exit() => current?.Exit();

        public StateProgress Tick()
        {
            if (current is not { } active) return StateProgress.Completed;
            if (active.Tick() == StateProgress.Processing) return StateProgress.Processing;

            // The next state is entered now and first ticked on the next frame.
            if (PerformTransition(active)) return StateProgress.Processing;
            active.Exit();
            current = null;
            return StateProgress.Completed;
        }

        public readonly record struct Transition(IState from, IState to);
    }
}
