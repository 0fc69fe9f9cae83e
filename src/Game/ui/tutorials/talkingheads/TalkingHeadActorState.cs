using System.Collections.Generic;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>A change of one actor when a line starts: its model, the clips its animated parts play, a move, a background.</summary>
public sealed class TalkingHeadActorState
{
    public string actorId = string.Empty;
    public List<ActorAnimation> animationClips = new();

    /// <summary>The model to switch to; empty keeps the one shown.</summary>
    public string actorModelId = string.Empty;
    public TalkingHeadActorTransition transition;

    /// <summary>The sprite id of a new background; none keeps the one shown.</summary>
    public string? backgroundImage;

    public bool HasAnimationClipForAnimator(string path)
    {
        foreach (ActorAnimation animation in animationClips)
        {
            if (animation.animatorPath == path) return true;
        }

        return false;
    }

    public void RemoveAnimationClipForAnimator(string path)
    {
        int index = animationClips.FindIndex(a => a.animatorPath == path);
        if (index >= 0) animationClips.RemoveAt(index);
    }

    /// <summary>The clips one animated part plays, one after another.</summary>
    public sealed class ActorAnimation
    {
        /// <summary>The part below the actor model, by its path of names; empty is the model itself.</summary>
        public string animatorPath = string.Empty;
        public List<AnimatorClip> animationClips = new();
    }

    /// <summary>One clip of a queue, by name from the actors' clip list, at a playing speed.</summary>
    public sealed class AnimatorClip
    {
        public string motion = string.Empty;
        public float speed = 1f;
    }
}
