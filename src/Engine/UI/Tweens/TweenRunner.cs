using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI.Tweens;

/// <summary>
/// Makes sequences and advances the live ones once per rendered frame. A sequence may belong to an
/// object: once that object is destroyed the sequence is killed before it could touch it again.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenSequence> live = new();
    private readonly List<TweenSequence> stepping = new();

    public int LiveCount => live.Count;

    /// <summary>A new empty sequence that waits until it is played and stays alive after completing.</summary>
    public TweenSequence CreateSequence(GameObject? owner = null)
    {
        var sequence = new TweenSequence(this, owner, oneShot: false);
        live.Add(sequence);
        return sequence;
    }

    /// <summary>A new empty sequence that is killed as soon as it completes: for an animation played once.</summary>
    public TweenSequence CreateOneShot(GameObject? owner = null)
    {
        var sequence = new TweenSequence(this, owner, oneShot: true);
        live.Add(sequence);
        return sequence;
    }

    /// <summary>Advances every live sequence; callbacks may create or kill sequences meanwhile.</summary>
    public void Update(float unscaledDelta, float scaledDelta)
    {
        stepping.Clear();
        stepping.AddRange(live);
        for (int i = 0; i < stepping.Count; i++)
        {
            TweenSequence sequence = stepping[i];
            if (sequence.IsOrphaned) sequence.Kill();
            else sequence.Tick(unscaledDelta, scaledDelta);
        }

        stepping.Clear();
    }

    internal void Remove(TweenSequence sequence) => live.Remove(sequence);
}
