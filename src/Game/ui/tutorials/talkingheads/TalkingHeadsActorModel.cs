using System.Collections.Generic;
using System.Globalization;
using System.Threading;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// One look of a talking head (a pose or outfit): its animated parts, each with its own output of the model's
/// animation graph, and the clip queues a line plays on them.
/// </summary>
public sealed class TalkingHeadsActorModel : Behaviour, IAwake, IDestroy
{
    public const string GraphNameFormat = "THActorGraph{0}";
    public const string OutputName = "Animation";

    private static int graphCounter;

    private readonly List<TalkingHeadPartAnimator> animators = new();
    private readonly List<int> outputs = new();
    private readonly List<PlayQueuePlayable.QueueNode?> queues = new();

    public string id = string.Empty;

    /// <summary>Where the clip names of a line are looked up.</summary>
    public IReadOnlyDictionary<string, ActorClip>? clips;

    public int graphId { get; private set; }

    public ActorAnimationGraph? Graph { get; private set; }

    public IReadOnlyList<TalkingHeadPartAnimator> Animators => animators;

    /// <summary>The queue an animator plays now, or none.</summary>
    public PlayQueuePlayable? QueueOf(int animator) => queues[animator]?.Queue;

    void IAwake.Awake()
    {
        GameObject.GetComponentsInChildren(animators, includeInactive: true);
        graphId = Interlocked.Increment(ref graphCounter);
        Graph = new ActorAnimationGraph(string.Format(CultureInfo.InvariantCulture, GraphNameFormat, graphId));
        foreach (TalkingHeadPartAnimator animator in animators)
        {
            outputs.Add(Graph.CreateOutput(OutputName, animator));
            queues.Add(null);
        }
    }

    void IDestroy.OnDestroy() => Graph?.Destroy();

    /// <summary>Plays each listed animation's clips in turn on its part, replacing the queue that part had.</summary>
    public void PlayAnimations(IReadOnlyList<TalkingHeadActorState.ActorAnimation> animations)
    {
        if (Graph is null) return;
        foreach (TalkingHeadActorState.ActorAnimation animation in animations)
        {
            if (animation.animationClips is not { Count: > 0 }) continue;
            int index = FindPlayableForAnimatorKey(animation.animatorPath);
            if (index < 0) continue;
            queues[index]?.DestroyWithInputs();
            var clipsToPlay = new List<ActorClip>();
            var speeds = new List<float>();
            foreach (TalkingHeadActorState.AnimatorClip entry in animation.animationClips)
            {
                if (clips is null || !clips.TryGetValue(entry.motion, out ActorClip? clip))
                {
                    DebugLog.LogError("[TalkingHeads] No clip \"" + entry.motion + "\" for " + GameObject.Name);
                    continue;
                }

                clipsToPlay.Add(clip);
                speeds.Add(entry.speed);
            }

            var node = new PlayQueuePlayable.QueueNode(Graph);
            node.Queue.Initialize(clipsToPlay, node, Graph);
            for (int i = 0; i < node.Queue.Clips.Count; i++) node.Queue.Clips[i].Speed = speeds[i];
            queues[index] = node;
            Graph.SetSource(outputs[index], node);
        }

        Graph.Play();
    }

    /// <summary>The index among the model's animators of the part at a path of names below the model (empty: the model itself), or -1.</summary>
    public int FindPlayableForAnimatorKey(string path)
    {
        Transform? part = path.Length == 0 ? Transform : Find(Transform, path);
        if (part?.GameObject.GetComponent<TalkingHeadPartAnimator>() is not { } animator) return -1;
        return animators.IndexOf(animator);
    }

    private static Transform? Find(Transform root, string path)
    {
        Transform? at = root;
        foreach (string name in path.Split('/'))
        {
            at = at?.FindDirectChild(name);
            if (at is null) return null;
        }

        return at;
    }
}
