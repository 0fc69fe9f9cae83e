using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>An animated graphic: a prioritised animation state, a trigger to fire, and named parameters.</summary>
public class DisplayNodeAnimated : DisplayNodeCRTP<IDisplayGraphic>
{
    private int animationState;

    public float AnimationSpeed = 1f;
    public float AbilityDuration;

    /// <summary>An animation trigger to fire; none for none.</summary>
    public string? TriggerId;
    public bool isHighlighted;
    public HashSet<string>? IdleOverrides;

    /// <summary>Emptied on reset, never replaced, so setting parameters allocates nothing once a key exists.</summary>
    public readonly Dictionary<string, AnimationParameterValue> AnimationParameters = new();
    public bool useTrajectory;
    public Vector3 trajectory;

    /// <summary>
    /// A lower positive state never replaces a higher positive one that is pending or playing; any other
    /// value is taken, so 0 or a negative value always clears.
    /// </summary>
    public int AnimationState
    {
        get => animationState;
        set
        {
            if (value > 0 && animationState > 0 && value < animationState)
            {
                return;
            }

            animationState = value;
        }
    }

    public override void Reset()
    {
        animationState = 0;
        AnimationSpeed = 1f;
        AbilityDuration = 0f;
        TriggerId = null;
        IdleOverrides = null;
        isHighlighted = false;
        AnimationParameters.Clear();
        useTrajectory = false;
        trajectory = default;
    }
}
