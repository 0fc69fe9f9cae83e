using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.UI.Animation;

/// <summary>A state machine of one layer: states, parameters and transitions, shared by the animators that play it.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameterType> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<int, string> parameterHashes = new();
    private readonly List<(string? State, Func<IAnimatorStateBehaviour> Create)> behaviours = new();

    public AnimatorController(string defaultState)
    {
        DefaultState = defaultState;
    }

    public string DefaultState { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyDictionary<string, AnimatorParameterType> Parameters => parameters;

    public AnimatorController State(string name, float length, bool loop = false, params (float Time, string Name)[] events)
    {
        var state = new AnimatorState(name, length, loop);
        foreach ((float t, string n) in events) state.Events.Add((t, n));
        states[name] = state;
        return this;
    }

    public AnimatorController Parameter(string name, AnimatorParameterType type)
    {
        parameters[name] = type;
        parameterHashes[Animator.StringToHash(name)] = name;
        return this;
    }

    public AnimatorController Transition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        transitions.Add(transition);
        return this;
    }

    /// <summary>
    /// Attaches a behaviour to a state. The controller is shared, so it keeps how to make the behaviour and each
    /// animator makes its own when it takes the controller.
    /// </summary>
    public AnimatorController StateBehaviour(string state, Func<IAnimatorStateBehaviour> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        ArgumentNullException.ThrowIfNull(create);
        if (!states.ContainsKey(state)) throw new ArgumentException($"The controller has no state \"{state}\" to attach a behaviour to.", nameof(state));
        behaviours.Add((state, create));
        return this;
    }

    /// <summary>Attaches a behaviour to the whole state machine: it hears the machine's entry and every state's callbacks.</summary>
    public AnimatorController MachineBehaviour(Func<IAnimatorStateBehaviour> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        behaviours.Add((null, create));
        return this;
    }

    /// <summary>The attached behaviours in the order they were attached; a null state is the whole machine.</summary>
    public IReadOnlyList<(string? State, Func<IAnimatorStateBehaviour> Create)> Behaviours => behaviours;

    /// <summary>The name of the parameter whose hash is <paramref name="hash"/>, or null when the controller has none.</summary>
    public string? ParameterName(int hash) => parameterHashes.TryGetValue(hash, out string? name) ? name : null;

    public AnimatorState? FindState(string name) => states.TryGetValue(name, out AnimatorState? s) ? s : null;

    public IEnumerable<AnimatorState> States => states.Values;
}
