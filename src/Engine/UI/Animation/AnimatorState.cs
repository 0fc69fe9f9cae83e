using System.Collections.Generic;

namespace Skyhollow.Engine.UI.Animation;

/// <summary>A named state: a clip of a length in seconds, looping or held at its end, with timed events.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }

    public int NameHash { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Events raised when the state's normalised time passes their time (0 to 1).</summary>
    public List<(float NormalizedTime, string Name)> Events { get; } = new();
}
