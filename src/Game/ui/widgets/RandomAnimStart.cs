using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Widgets;

/// <summary>Starts its animator's current state at a random point, so copies of one object do not move in step.</summary>
public class RandomAnimStart : Behaviour, IStart
{
    public int _layerIndex;
    public float startRange = 1f;

    /// <summary>Draws a fraction in [0, 1]; replaced in tests.</summary>
    public static Func<float> Draw { get; set; } = () => (float)Random.Shared.NextDouble();

    public void Start() => Replay(GetComponent<Animator>(), _layerIndex, startRange);

    internal static void Replay(Animator? animator, int layer, float range)
    {
        if (animator is null) return;
        AnimatorStateInfo state = animator.GetCurrentStateInfo(layer);
        animator.Play(state.ShortNameHash, layer, Draw() * range);
    }
}

/// <summary>The same on layer 0 over the whole clip.</summary>
#pragma warning disable CS8981 // Templates name the component by this exact name.
public sealed class randomestarttime : Behaviour, IStart
{
    public void Start() => RandomAnimStart.Replay(GetComponent<Animator>(), 0, 1f);
}
#pragma warning restore CS8981
