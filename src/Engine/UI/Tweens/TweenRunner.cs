using System.Collections.Generic;

namespace Skyhollow.Engine.UI.Tweens;

/// <summary>Makes sequences and advances the live ones once per rendered frame.</summary>
public sealed class TweenRunner
{
    private readonly List<TweenSequence> live = new();
    private readonly List<TweenSequence> stepping = new();

    public int LiveCount => live.Count;

    /// <summary>A new empty sequence that waits until it is played.</summary>
    public TweenSequence CreateSequence()
    {
        var sequence = new TweenSequence(this);
        live.Add(sequence);
        return sequence;
    }

    /// <summary>Advances every live sequence; callbacks may create or kill sequences meanwhile.</summary>
    public void Update(float unscaledDelta, float scaledDelta)
    {
        stepping.Clear();
        stepping.AddRange(live);
        for (int i = 0; i < stepping.Count; i++) stepping[i].Tick(unscaledDelta, scaledDelta);
        stepping.Clear();
    }

    internal void Remove(TweenSequence sequence) => live.Remove(sequence);
}
