using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: bool, int and trigger parameters,
/// transitions checked once per rendered frame on unscaled time, timed events raised as they pass.
/// </summary>
public sealed partial class Animator : Behaviour, IUpdate
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? current;
    private AnimatorState? next;
    private float currentTime;
    private float nextTime;
    private float transitionLeft;

    /// <summary>Raised with the event's name when the playing state passes one of its timed events.</summary>
    public event Action<string>? EventRaised;

    /// <summary>Raised with the state's name whenever the animator enters a state (by transition or by <see cref="Play"/>).</summary>
    public event Action<string>? StateEntered;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            floats.Clear();
            next = null;
            transitionLeft = 0f;
            current = value?.FindState(value.DefaultState);
            currentTime = 0f;
            MakeBehaviours(value);
        }
    }

    /// <summary>A stable 32-bit hash of a state or parameter name (FNV-1a over its UTF-16 units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }

        return unchecked((int)hash);
    }

    public void SetBool(string name, bool value) => values[name] = value ? 1 : 0;

    public bool GetBool(string name) => values.TryGetValue(name, out int v) && v != 0;

    public void SetInteger(string name, int value) => values[name] = value;

    public int GetInteger(string name) => values.TryGetValue(name, out int v) ? v : 0;

    public void SetTrigger(string name) => values[name] = 1;

    public void ResetTrigger(string name) => values[name] = 0;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Whether the controller declares a parameter with this name hash.</summary>
    public bool HasParameter(int hash) => controller?.ParameterName(hash) is not null;

    public void SetInteger(int hash, int value)
    {
        if (controller?.ParameterName(hash) is { } name) values[name] = value;
    }

    public void SetBool(int hash, bool value)
    {
        if (controller?.ParameterName(hash) is { } name) values[name] = value ? 1 : 0;
    }

    public void SetFloat(int hash, float value)
    {
        if (controller?.ParameterName(hash) is { } name) floats[name] = value;
    }

    public void SetTrigger(int hash)
    {
        if (controller?.ParameterName(hash) is { } name) values[name] = 1;
    }

    /// <summary>The name of the playing state, or null without a controller.</summary>
    public string? CurrentStateName => current?.Name;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (current is null) return default;
        return new AnimatorStateInfo(current.NameHash, Normalised(current, currentTime), current.Length);
    }

    public bool IsInTransition(int layer) => next is not null;

    /// <summary>Jumps straight into a state from its beginning.</summary>
    public void Play(string state)
    {
        AnimatorState? s = controller?.FindState(state);
        if (s is null) return;
        SwitchPlayedState(s, 0f);
        StateEntered?.Invoke(s.Name);
    }

    /// <summary>
    /// Jumps into the state of the given name hash on the given layer (this animator has one), at a
    /// point of its clip given as a fraction of its length; an unknown state changes nothing.
    /// </summary>
    public void Play(int stateNameHash, int layer, float normalizedTime)
    {
        if (controller is null) return;
        foreach (AnimatorState s in controller.States)
        {
            if (s.NameHash != stateNameHash) continue;
            SwitchPlayedState(s, Math.Max(0f, normalizedTime) * s.Length);
            return;
        }
    }

    void IUpdate.Update() => Step(Host.Time.UnscaledDeltaTime);

    /// <summary>Advances the state machine by a time step.</summary>
    public void Step(float delta)
    {
        if (controller is null || current is null) return;
        EnterMachineOnce();
        if (next is not null)
        {
            AnimatorState fadingOut = current, fadingIn = next;
            Advance(fadingOut, ref currentTime, delta);
            Advance(fadingIn, ref nextTime, delta);
            UpdateState(fadingOut, delta);
            UpdateState(fadingIn, delta);

            // A behaviour may have played another state meanwhile; that ended the cross-fade.
            if (next != fadingIn || current != fadingOut) return;
            transitionLeft -= delta;
            if (transitionLeft > 0f) return;
            current = fadingIn;
            currentTime = nextTime;
            next = null;
            ExitState(fadingOut);
            StateEntered?.Invoke(fadingIn.Name);
        }
        else
        {
            AnimatorState playing = current;
            Advance(playing, ref currentTime, delta);
            UpdateState(playing, delta);
            if (current != playing || next is not null) return;
        }

        TryStartTransition();
    }

    private void TryStartTransition()
    {
        // Indexed loops: the lists are read through interfaces, whose enumerators would be boxed every step.
        IReadOnlyList<AnimatorTransition> transitions = controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition t = transitions[i];
            if (t.From is not null && t.From != current!.Name) continue;
            if (t.From is null && t.To == current!.Name) continue;
            if (t.ExitTime is float exit && Normalised(current!, currentTime) < exit) continue;
            if (!Passes(t)) continue;
            AnimatorState? target = controller.FindState(t.To);
            if (target is null) continue;
            ConsumeTriggers(t);
            if (t.Duration <= 0f)
            {
                AnimatorState left = current!;
                current = target;
                currentTime = 0f;
                ExitState(left);
                EnterState(target);
                StateEntered?.Invoke(target.Name);
            }
            else
            {
                next = target;
                nextTime = 0f;
                transitionLeft = t.Duration;
                EnterState(target);
            }

            return;
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            AnimatorCondition c = t.Conditions[i];
            if (floats.TryGetValue(c.Parameter, out float f))
            {
                bool passes = c.Mode switch
                {
                    AnimatorConditionMode.Greater => f > c.Threshold,
                    AnimatorConditionMode.Less => f < c.Threshold,
                    _ => false,
                };
                if (!passes) return false;
                continue;
            }

            int v = values.TryGetValue(c.Parameter, out int x) ? x : 0;
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => v != (int)c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            AnimatorCondition c = t.Conditions[i];
            if (controller!.Parameters.TryGetValue(c.Parameter, out AnimatorParameterType type) && type == AnimatorParameterType.Trigger)
            {
                values[c.Parameter] = 0;
            }
        }
    }

    private void Advance(AnimatorState state, ref float time, float delta)
    {
        float before = Normalised(state, time);
        time += delta;
        float after = Normalised(state, time);
        if (EventRaised is null) return;
        foreach ((float at, string name) in state.Events)
        {
            if (before < at && after >= at) EventRaised(name);
        }
    }

    private static float Normalised(AnimatorState state, float time) =>
        state.Length <= 0f ? 1f : time / state.Length;
}
