using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Tutorials.Missions;

// The adapters the scripts are built from: a wrapper with entry and exit events, a promise step as a state, a list of
// states run in order, and a box one state fills for a later one.
public static partial class TutorialTavromelMission
{
    public sealed class StateGeneric : IState
    {
        public StateGeneric(IState state) => this.state = state ?? throw new ArgumentNullException(nameof(state));

        public readonly IState state;

        public event Action? onEnter;

        public event Action? onExit;

        public void Enter()
        {
            state.Enter();
            onEnter?.Invoke();
        }

        public void Exit()
        {
            state.Exit();
            onExit?.Invoke();
        }

        public StateProgress Tick() => state.Tick();
    }

    /// <summary>Runs one promise step; a failed step counts as done so the script goes on, but the failure is logged.</summary>
    public sealed class StatePromise : IState
    {
        private readonly Func<Promise> fn;
        private Promise? promise;
        private StateProgress progress;

        public StatePromise(Func<Promise> fn) => this.fn = fn ?? throw new ArgumentNullException(nameof(fn));

        public void Enter()
        {
            progress = StateProgress.Processing;
            Promise started;
            try
            {
                started = fn() ?? throw new InvalidOperationException("A tutorial step returned no promise.");
            }
            catch (Exception ex)
            {
                started = Promise.Rejected(ex);
            }

            promise = started;

            // The step is not cancelled on exit: if it settles later it still marks the state done.
            started.Then(
                () => progress = StateProgress.Completed,
                ex =>
                {
                    DebugLog.LogErrorTag("Tutorial", "A step of the tutorial adventure failed and is skipped: " + ex.Message);
                    progress = StateProgress.Completed;
                }).Done();
        }

        public void Exit() => promise = null;

        public StateProgress Tick() => progress;
    }

    public sealed class StateSequence : IState
    {
        private List<IState> states;
        private int position = -1;
        private IState? current;

        public StateSequence(IEnumerable<IState> states) => this.states = (states ?? throw new ArgumentNullException(nameof(states))).ToList();

        public StateSequence(params IState[] states)
            : this((IEnumerable<IState>)states)
        {
        }

        public IState? Current => current;

        public void Setup(IEnumerable<IState> newStates) => states = (newStates ?? throw new ArgumentNullException(nameof(newStates))).ToList();

        public void Enter()
        {
            position = 0;
            current = states.Count > 0 ? states[0] : null;
            current?.Enter();
        }

        public void Exit()
        {
            current?.Exit();
            current = null;
        }

        public StateProgress Tick()
        {
            if (current is null) return StateProgress.Completed;
            StateProgress result = current.Tick();

            // Several children can complete in one frame; the last one stays recorded until the sequence is exited.
            while (result == StateProgress.Completed)
            {
                current.Exit();
                position++;
                if (position >= states.Count) return StateProgress.Completed;
                current = states[position];
                current.Enter();
                result = current.Tick();
            }

            return result;
        }
    }

    public sealed class StateData<T>
        where T : class
    {
        public T? value;
    }
}
