using System;
using System.Collections.Generic;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// A node of a talking head's animation graph: it has inputs with weights, is evaluated once per frame
/// (prepared, then sampled) and can be destroyed with what feeds it.
/// </summary>
public abstract class ActorPlayable
{
    private readonly List<(ActorPlayable? Source, float Weight)> inputs = new();

    protected ActorPlayable(ActorAnimationGraph graph)
    {
        Graph = graph ?? throw new ArgumentNullException(nameof(graph));
    }

    public ActorAnimationGraph Graph { get; }

    public bool IsDestroyed { get; private set; }

    public int InputCount => inputs.Count;

    public void SetInputCount(int count)
    {
        while (inputs.Count < count) inputs.Add((null, 0f));
        if (inputs.Count > count) inputs.RemoveRange(count, inputs.Count - count);
    }

    public ActorPlayable? GetInput(int index) => inputs[index].Source;

    public float GetInputWeight(int index) => inputs[index].Weight;

    public void SetInputWeight(int index, float weight) => inputs[index] = (inputs[index].Source, weight);

    public void Connect(ActorPlayable source, int index, float weight)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (index >= inputs.Count) SetInputCount(index + 1);
        inputs[index] = (source, weight);
    }

    /// <summary>Destroys this node and every node that feeds it.</summary>
    public void DestroyWithInputs()
    {
        foreach ((ActorPlayable? source, _) in inputs) source?.DestroyWithInputs();
        inputs.Clear();
        IsDestroyed = true;
    }

    /// <summary>Runs before the frame's sampling, inputs first.</summary>
    public void Prepare(float delta)
    {
        foreach ((ActorPlayable? source, _) in inputs) source?.Prepare(delta);
        PrepareFrame(delta);
    }

    protected virtual void PrepareFrame(float delta)
    {
    }

    /// <summary>The pose this node gives: by default its inputs blended by their weights.</summary>
    public virtual ClipPose Sample()
    {
        if (inputs.Count == 0) return ClipPose.Rest;
        Span<ClipPose> poses = inputs.Count <= 16 ? stackalloc ClipPose[inputs.Count] : new ClipPose[inputs.Count];
        Span<float> weights = inputs.Count <= 16 ? stackalloc float[inputs.Count] : new float[inputs.Count];
        for (int i = 0; i < inputs.Count; i++)
        {
            poses[i] = inputs[i].Source?.Sample() ?? ClipPose.Rest;
            weights[i] = inputs[i].Source is null ? 0f : inputs[i].Weight;
        }

        return ClipPose.Blend(poses, weights);
    }
}

/// <summary>Blends its inputs by their weights.</summary>
public sealed class ActorMixerPlayable : ActorPlayable
{
    public ActorMixerPlayable(ActorAnimationGraph graph, int inputCount)
        : base(graph) => SetInputCount(inputCount);
}

/// <summary>Plays one clip from a time at a speed.</summary>
public sealed class ActorClipPlayable : ActorPlayable
{
    public ActorClipPlayable(ActorAnimationGraph graph, ActorClip clip)
        : base(graph) => Clip = clip ?? throw new ArgumentNullException(nameof(clip));

    public ActorClip Clip { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    protected override void PrepareFrame(float delta) => Time += delta * Speed;

    public override ClipPose Sample() => Clip.Sample(Time);
}

/// <summary>The root of one animator's chain: it has one input, and the graph's output for the animator reads it.</summary>
public sealed class ActorOutputPlayable : ActorPlayable
{
    public ActorOutputPlayable(ActorAnimationGraph graph)
        : base(graph) => SetInputCount(1);
}

/// <summary>
/// A model's animation graph: named, with one output per animated part, each bound to its part's animator.
/// Evaluated by the parts' animators once per rendered frame on unscaled time.
/// </summary>
public sealed class ActorAnimationGraph
{
    private readonly List<(string Name, TalkingHeadPartAnimator Animator, ActorOutputPlayable Root)> outputs = new();
    private int evaluatedFrame = -1;

    public ActorAnimationGraph(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsPlaying { get; private set; }

    public bool IsDestroyed { get; private set; }

    public int OutputCount => outputs.Count;

    /// <summary>An output named <paramref name="name"/> that drives <paramref name="animator"/>.</summary>
    public int CreateOutput(string name, TalkingHeadPartAnimator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        outputs.Add((name, animator, new ActorOutputPlayable(this)));
        animator.Graph = this;
        return outputs.Count - 1;
    }

    public string OutputName(int index) => outputs[index].Name;

    public ActorPlayable? GetSource(int output) => outputs[output].Root.GetInput(0);

    public void SetSource(int output, ActorPlayable source) => outputs[output].Root.Connect(source, 0, 1f);

    public void Play() => IsPlaying = true;

    public void Destroy()
    {
        foreach ((_, TalkingHeadPartAnimator animator, ActorOutputPlayable root) in outputs)
        {
            root.DestroyWithInputs();
            if (animator.Graph == this) animator.Graph = null;
        }

        outputs.Clear();
        IsPlaying = false;
        IsDestroyed = true;
    }

    /// <summary>Prepares every output once for a frame, whichever part asks first.</summary>
    public void Evaluate(int frame, float delta)
    {
        if (!IsPlaying || frame == evaluatedFrame) return;
        evaluatedFrame = frame;
        foreach ((_, _, ActorOutputPlayable root) in outputs) root.Prepare(delta);
    }

    public ClipPose PoseFor(TalkingHeadPartAnimator animator)
    {
        foreach ((_, TalkingHeadPartAnimator bound, ActorOutputPlayable root) in outputs)
        {
            if (bound == animator) return root.Sample();
        }

        return ClipPose.Rest;
    }
}
