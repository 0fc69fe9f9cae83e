using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// A tail of the speech bubble: a triangle whose base lies along the bubble's edge and whose point reaches out
/// towards the speaker's side. Drawn as a plain rectangle it read as a stray square beside every line.
/// It never catches the pointer: a tap on it goes on to the dialogue's tap area.
/// </summary>
public sealed class SpeechBubbleTail : Behaviour, IUIGraphic
{
    public Color Colour { get; set; } = Color.White;

    /// <summary>The point reaches out to the left (a tail on the bubble's left edge); otherwise to the right.</summary>
    public bool PointsLeft { get; set; }

    public bool RaycastTarget => false;

    public void DrawUI(in UIDrawContext context, Rect screenRect)
    {
        if (Colour.A == 0) return;
        float baseX = PointsLeft ? screenRect.X + screenRect.Width : screenRect.X;
        float tipX = PointsLeft ? screenRect.X : screenRect.X + screenRect.Width;
        Span<Vector2> points = stackalloc Vector2[3];
        points[0] = new Vector2(baseX, screenRect.Y);
        points[1] = new Vector2(tipX, screenRect.Y + (screenRect.Height / 2f));
        points[2] = new Vector2(baseX, screenRect.Y + screenRect.Height);
        context.Polygon(points, context.Faded(Colour));
    }
}
