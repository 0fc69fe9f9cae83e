using System.Collections.Generic;

namespace Skyhollow.Engine.UI.Animation;

/// <summary>
/// A move from one state (or any state, when <see cref="From"/> is null) to another when every
/// condition holds, and when the exit time is set, once the source has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, float duration = 0f, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Duration = duration < 0f ? 0f : duration;
        ExitTime = exitTime;
        Conditions = conditions;
    }

    public string? From { get; }

    public string To { get; }

    /// <summary>Seconds the blend into the target lasts; the animator reports itself in transition meanwhile.</summary>
    public float Duration { get; }

    /// <summary>Normalised time of the source the transition waits for, or none.</summary>
    public float? ExitTime { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }
}
