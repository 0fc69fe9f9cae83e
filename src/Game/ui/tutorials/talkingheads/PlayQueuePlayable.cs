using System.Collections.Generic;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// Plays a list of clips one after another through a mixer: each for its length over its speed, the next
/// rewound as it takes over, and the last held once it has played.
/// </summary>
public sealed class PlayQueuePlayable
{
    private readonly List<ActorClipPlayable> clips = new();
    private int m_CurrentClipIndex = -1;
    private float m_TimeToNextClip;
    private ActorMixerPlayable? mixer;

    public IReadOnlyList<ActorClipPlayable> Clips => clips;

    public int CurrentClipIndex => m_CurrentClipIndex;

    public ActorMixerPlayable? Mixer => mixer;

    /// <summary>The node of the graph that carries the queue: the owner, whose one input is the mixer.</summary>
    public QueueNode? Node { get; private set; }

    public void Initialize(IReadOnlyList<ActorClip> clipsToPlay, QueueNode owner, ActorAnimationGraph graph)
    {
        Node = owner;
        owner.SetInputCount(1);
        mixer = new ActorMixerPlayable(graph, clipsToPlay.Count);
        owner.Connect(mixer, 0, 1f);
        for (int i = 0; i < clipsToPlay.Count; i++)
        {
            var player = new ActorClipPlayable(graph, clipsToPlay[i]);
            clips.Add(player);
            mixer.Connect(player, i, 1f);
        }
    }

    public void PrepareFrame(float delta)
    {
        if (mixer is null || mixer.InputCount == 0 || m_CurrentClipIndex >= clips.Count - 1) return;
        m_TimeToNextClip -= delta;
        if (m_TimeToNextClip <= 0f)
        {
            m_CurrentClipIndex++;
            if (m_CurrentClipIndex > clips.Count - 1) return;
            ActorClipPlayable next = clips[m_CurrentClipIndex];
            next.Time = 0f;
            m_TimeToNextClip = next.Clip.Length / next.Speed;
        }

        for (int i = 0; i < mixer.InputCount; i++) mixer.SetInputWeight(i, i == m_CurrentClipIndex ? 1f : 0f);
    }

    /// <summary>The graph node a queue lives in; it hands the frame to the queue after its inputs have had it.</summary>
    public sealed class QueueNode : ActorPlayable
    {
        public QueueNode(ActorAnimationGraph graph)
            : base(graph)
        {
            Queue = new PlayQueuePlayable();
        }

        public PlayQueuePlayable Queue { get; }

        protected override void PrepareFrame(float delta) => Queue.PrepareFrame(delta);
    }
}
