using System;

namespace Skyhollow.Engine.Rendering;

/// <summary>What a device does with the first draws of the window's first pass this frame.</summary>
public enum BackdropUse
{
    /// <summary>No picture is kept: every draw is drawn.</summary>
    DrawAll,

    /// <summary>The pass's clear and its first <see cref="BackdropCache.Held"/> draws go into the kept picture, which is then shown and the rest drawn over it.</summary>
    Capture,

    /// <summary>The kept picture already shows the clear and the first <see cref="BackdropCache.Held"/> draws: it is shown and only the rest drawn.</summary>
    Reuse,
}

/// <summary>
/// Which of the window's first draws a device keeps as a picture rather than drawing them again every frame. A
/// match's ground is a thousand triangles and a few hundred lines under everything else, the same every frame
/// while the camera stands still; on a software rasteriser filling them is a good part of a frame. The picture
/// holds the pass's clear and its first <see cref="Held"/> draws, and stays good while each frame repeats those
/// draws exactly (as <see cref="FrameChange.SharedFront"/> tells) at the same window size.
/// </summary>
public sealed class BackdropCache
{
    /// <summary>Fewer unchanged draws than this at the front are drawn as they are: a picture would save little.</summary>
    public const int FewestDraws = 16;

    private int width;
    private int height;

    /// <summary>The draws the kept picture holds; 0 when there is none.</summary>
    public int Held { get; private set; }

    /// <summary>
    /// Told every frame, drawn whole or not, how many of the pass's first draws repeat the last frame's: a change
    /// among the held ones, or of the window's size, lets the picture go.
    /// </summary>
    public void Observe(int sharedFront, int windowWidth, int windowHeight)
    {
        if (Held > 0 && (sharedFront < Held || windowWidth != width || windowHeight != height)) Held = 0;
    }

    /// <summary>Lets the picture go, as when something drew into a texture between frames that a held draw may show.</summary>
    public void Forget() => Held = 0;

    /// <summary>
    /// For a pass about to be drawn whole: whether to show the kept picture, to make it first, or to draw every
    /// draw. A longer unchanged front than the picture holds (twice as long) is taken into a new picture.
    /// </summary>
    public BackdropUse Plan(int sharedFront, ReadOnlySpan<DrawCommand> commands, int windowWidth, int windowHeight)
    {
        Observe(sharedFront, windowWidth, windowHeight);
        int keep = Keepable(commands, Math.Min(sharedFront, commands.Length));
        if (Held > 0 && keep < 2 * Held) return BackdropUse.Reuse;
        if (keep < FewestDraws) return BackdropUse.DrawAll;
        Held = keep;
        width = windowWidth;
        height = windowHeight;
        return BackdropUse.Capture;
    }

    // A clip or a blend changes how the draws after it come out, and a render texture's pixels can change under the
    // same command: what is kept ends before the first of them.
    private static int Keepable(ReadOnlySpan<DrawCommand> commands, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (c.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip or DrawCommandKind.PushBlend or DrawCommandKind.PopBlend) return i;
            if (c.Kind == DrawCommandKind.Sprite && c.Texture is RenderTexture) return i;
        }

        return count;
    }
}
