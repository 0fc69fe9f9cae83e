using System;
using System.Numerics;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// A clip a talking head's part plays: a motion of a length in seconds, sampled as an offset, a turn and a
/// scale of the part. Every motion starts and ends at rest, so a queue of clips joins without a jump.
/// </summary>
public sealed class ActorClip
{
    public ActorClip(string name, TalkingHeadActorCatalogue.ClipMotion motion, float length, float amount)
    {
        Name = name;
        Motion = motion;
        Length = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), "a clip lasts longer than no time");
        Amount = amount;
    }

    public string Name { get; }

    public TalkingHeadActorCatalogue.ClipMotion Motion { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public float Amount { get; }

    public static ActorClip From(TalkingHeadActorCatalogue.ClipDefinition definition) => new(definition.name, definition.motion, definition.length, definition.amount);

    /// <summary>The part's pose at a time of the clip (held at its end after it).</summary>
    public ClipPose Sample(float time)
    {
        float t = Math.Clamp(time / Length, 0f, 1f);
        float arc = MathF.Sin(MathF.PI * t);
        return Motion switch
        {
            TalkingHeadActorCatalogue.ClipMotion.Bob => new ClipPose(new Vector2(0f, -Amount * arc), 0f, 1f),
            TalkingHeadActorCatalogue.ClipMotion.Shake => new ClipPose(new Vector2(Amount * MathF.Sin(6f * MathF.PI * t) * (1f - t), 0f), 0f, 1f),
            TalkingHeadActorCatalogue.ClipMotion.Pulse => new ClipPose(Vector2.Zero, 0f, 1f + (Amount * arc)),
            TalkingHeadActorCatalogue.ClipMotion.Tilt => new ClipPose(Vector2.Zero, Amount * MathF.Sin(2f * MathF.PI * t), 1f),
            _ => ClipPose.Rest,
        };
    }
}

/// <summary>A part's offset in canvas units, its turn in degrees and its uniform scale.</summary>
public readonly record struct ClipPose(Vector2 Offset, float Degrees, float Scale)
{
    public static ClipPose Rest => new(Vector2.Zero, 0f, 1f);

    /// <summary>The poses weighed together; weights that sum to nothing leave the part at rest.</summary>
    public static ClipPose Blend(ReadOnlySpan<ClipPose> poses, ReadOnlySpan<float> weights)
    {
        Vector2 offset = Vector2.Zero;
        float degrees = 0f, scale = 0f, total = 0f;
        for (int i = 0; i < poses.Length; i++)
        {
            float w = weights[i];
            if (w <= 0f) continue;
            offset += poses[i].Offset * w;
            degrees += poses[i].Degrees * w;
            scale += poses[i].Scale * w;
            total += w;
        }

        return total <= 0f ? Rest : new ClipPose(offset / total, degrees / total, scale / total);
    }
}
