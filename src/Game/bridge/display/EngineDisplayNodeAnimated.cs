/*
 * Passes the simulation's animation values on to the animators under a display object. Create has
 * to run first: it lets the base class set the object up, then gathers the animators and the ids
 * of the parameters their controllers declare. The property setters, the dictionary of named
 * parameters and the string trigger overload all end in SetAnimationParameter or the id-based
 * SetAnimationTrigger, which drop ids outside that set. Highlight, speed and ability duration are
 * compared with their last value first, while the state is passed on at each set.
 */
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// A display played by animators: triggers, a prioritised state, a speed, an ability duration and
/// named parameters, sent to every animator of the object that declares them.
/// </summary>
public sealed class EngineDisplayNodeAnimated : EngineDisplayNode
{
    public static readonly int kAnimatorSelectedParameter = Animator.StringToHash("Selected");
    public static readonly int kAnimatorAnimationStateParameter = Animator.StringToHash("State");
    public static readonly int kAnimatorAnimationSpeedParameter = Animator.StringToHash("Speed");
    public static readonly int kAnimatorAbilityDurationParameter = Animator.StringToHash("AbilityDuration");

    private readonly List<Animator> animationComponents = new();
    /// <summary>
    /// The ids declared by any of the cached animators, pooled together rather than kept per
    /// animator: an id that one controller declares is sent to all of them.
    /// </summary>
    private readonly HashSet<int> animationParameterIds = new();
    private bool hilight;
    private int animationState;
    private float animationSpeed;
    private float abilityDuration;

    public bool Hilight
    {
        set
        {
            if (!IsInitialised || value == hilight) return;
            hilight = value;
            // Only a change to true fires the trigger; false just rearms it, so true, true, false,
            // true fires twice.
            if (value) SetAnimationTrigger(kAnimatorSelectedParameter);
        }
    }

    /// <summary>The last state sent; written on every set, equal or not.</summary>
    public int AnimationState
    {
        get => animationState;
        set
        {
            animationState = value;
            SetAnimationParameter(kAnimatorAnimationStateParameter, AnimationParameterValue.Int(value));
        }
    }

    public float AnimationSpeed
    {
        set
        {
            if (value == animationSpeed) return;
            animationSpeed = value;
            SetAnimationParameter(kAnimatorAnimationSpeedParameter, AnimationParameterValue.Float(value));
        }
    }

    public float AbilityDuration
    {
        set
        {
            if (value == abilityDuration) return;
            abilityDuration = value;
            SetAnimationParameter(kAnimatorAbilityDurationParameter, AnimationParameterValue.Float(value));
        }
    }

    public IReadOnlyList<Animator> Animators => animationComponents;

    public override void Create()
    {
        // The base call comes first because it sets IsInitialised on first use, and without that
        // no parameter or trigger is sent.
        base.Create();
        CacheAnimators();
        // These write the fields, not the properties, so nothing reaches the animators; only the
        // comparisons start afresh. A highlight left on from the object's previous use would
        // otherwise swallow the next one.
        hilight = false;
        animationSpeed = 0f;
        abilityDuration = 0f;
    }

    /// <summary>
    /// Rebuilds both caches from the object's present children. An animator or controller put in
    /// afterwards is not taken into account until this runs again.
    /// </summary>
    public void CacheAnimators()
    {
        animationComponents.Clear();
        GameObject.GetComponentsInChildren(animationComponents);
        animationParameterIds.Clear();
        foreach (Animator animator in animationComponents)
        {
            // An animator without a controller adds no ids but stays in the list, so it is still
            // sent the ids that others declare.
            if (animator.Controller is null) continue;
            foreach (string name in animator.Controller.Parameters.Keys) animationParameterIds.Add(Animator.StringToHash(name));
        }
    }

    public void SetAnimationParameter(int id, AnimationParameterValue value)
    {
        if (!IsInitialised || animationComponents.Count == 0 || !animationParameterIds.Contains(id)) return;
        for (int i = 0; i < animationComponents.Count; i++)
        {
            Animator animator = animationComponents[i];
            // The list is not pruned here, so a destroyed animator is logged again at each send
            // until the next CacheAnimators; the remaining animators still get the value.
            if (animator.IsDestroyed)
            {
                DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "trying to set animation parameter for missing animator on root object '{0}'", GameObject.Name));
                continue;
            }

            switch (value.kind)
            {
                case AnimationParameterKind.Int:
                    animator.SetInteger(id, value.intValue);
                    break;
                case AnimationParameterKind.Float:
                    animator.SetFloat(id, value.floatValue);
                    break;
                case AnimationParameterKind.Bool:
                    animator.SetBool(id, value.boolValue);
                    break;
            }
        }
    }

    public void SetAnimationTrigger(string trigger) => SetAnimationTrigger(Animator.StringToHash(trigger));

    public void SetAnimationTrigger(int id)
    {
        if (!IsInitialised || animationComponents.Count == 0 || !animationParameterIds.Contains(id)) return;
        for (int i = 0; i < animationComponents.Count; i++)
        {
            Animator animator = animationComponents[i];
            if (animator.IsDestroyed)
            {
                DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "trying to set animation trigger for missing animator on root object '{0}'", GameObject.Name));
                continue;
            }

            animator.SetTrigger(id);
        }
    }

    public void SetAnimationParameters(Dictionary<string, AnimationParameterValue> parameters)
    {
        // Names are hashed as in CacheAnimators, so the ids match; a name that no controller
        // declares is dropped without a log entry.
        foreach (KeyValuePair<string, AnimationParameterValue> pair in parameters) SetAnimationParameter(Animator.StringToHash(pair.Key), pair.Value);
    }

    public void RegisterEnabledIdleOverrides(HashSet<string> idleOverrides)
    {
        if (GetComponentInChildren<ItemIdlePicker>() is { } picker) picker.RegisterEnabledIdleOverrides(idleOverrides);
    }
}
