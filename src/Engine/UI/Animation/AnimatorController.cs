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

    /// <summary>The name of the parameter whose hash is <paramref name="hash"/>, or null when the controller has none.</summary>
    public string? ParameterName(int hash) => parameterHashes.TryGetValue(hash, out string? name) ? name : null;

    public AnimatorState? FindState(string name) => states.TryGetValue(name, out AnimatorState? s) ? s : null;

    public IEnumerable<AnimatorState> States => states.Values;
}
