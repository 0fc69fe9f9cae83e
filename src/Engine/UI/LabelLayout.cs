using System;
using System.Collections.Generic;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A label's runs broken into lines for a box: words wrap at the box's width (a word longer than
/// the width breaks between characters), a line break starts a new line, lines are aligned across
/// the box, and what does not fit is kept, cut or ended with an ellipsis. Positions are in the
/// label's own units, x from the box's left and y from the top of the block of lines. It is built
/// only when the label's content or the box changed, into lists it keeps, so a steady label lays
/// nothing out and allocates nothing.
/// </summary>
internal sealed partial class LabelLayout
{
    /// <summary>A line's height over its largest text size.</summary>
    public const float LineHeightFactor = 1.2f;

    public const string EllipsisText = "\u2026";

    // How far down a smaller run sits on a line of larger text: near where the baselines meet.
    private const float BaselineShare = 0.8f;

    private const float Tolerance = 0.01f;

    private static readonly string?[] OneCharacter = new string?[0x800];

    private readonly List<Glyph> glyphs = new();
    private readonly List<Line> lines = new();
    private readonly List<Segment> segments = new();
    private int builtVersion = -1;
    private float builtWidth = float.NaN;
    private float builtHeight = float.NaN;
    private bool builtSegments;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The kept lines' heights together.</summary>
    public float Height { get; private set; }

    /// <summary>Whether a word longer than the box's width was broken between its characters.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>The box width the lines were aligned in (the widest line when the box has none).</summary>
    public float AlignWidth { get; private set; }

    public IReadOnlyList<Segment> Segments => segments;

    internal List<Glyph> Glyphs => glyphs;

    internal List<Line> Lines => lines;

    /// <summary>Times the lines were laid out, for tests of the dirty flags.</summary>
    public int Builds { get; private set; }

    /// <summary>Lays the lines out unless they were laid out for this content and box already.</summary>
    public void Ensure(Label label, IReadOnlyList<RichTextRun> runs, Graphics graphics, int version, float boxWidth, float boxHeight, bool withSegments)
    {
        if (!label.LayoutDependsOnWidth) boxWidth = float.PositiveInfinity;
        if (!label.LayoutDependsOnHeight) boxHeight = float.PositiveInfinity;
        if (version == builtVersion && Same(boxWidth, builtWidth) && Same(boxHeight, builtHeight) && (builtSegments || !withSegments)) return;
        Build(label, runs, graphics, boxWidth, boxHeight, withSegments);
        builtVersion = version;
        builtWidth = boxWidth;
        builtHeight = boxHeight;
        builtSegments = withSegments;
    }

    /// <summary>How far down the box the block of lines starts.</summary>
    public static float BlockOffset(VerticalTextAlignment alignment, float boxHeight, float blockHeight) => alignment switch
    {
        VerticalTextAlignment.Top => 0f,
        VerticalTextAlignment.Bottom => boxHeight - blockHeight,
        _ => (boxHeight - blockHeight) / 2f,
    };

    /// <summary>The top of a glyph of a size on a line.</summary>
    public static float GlyphTop(in Line line, float size) => line.Top + ((line.Height - line.MaxSize) / 2f) + ((line.MaxSize - size) * BaselineShare);

    /// <summary>How far from the box's left a line starts.</summary>
    public float LineOffset(HorizontalTextAlignment alignment, in Line line) => alignment switch
    {
        HorizontalTextAlignment.Center => (AlignWidth - line.Width) / 2f,
        HorizontalTextAlignment.Right => AlignWidth - line.Width,
        _ => 0f,
    };

    public static float CharacterWidth(Label label, Graphics graphics, char c, float size)
    {
        if (label.Font is null) return size * 0.5f;
        string one = c < OneCharacter.Length ? OneCharacter[c] ??= c.ToString() : c.ToString();
        return graphics.MeasureText(label.Font, one, size).X;
    }

    private static bool Same(float a, float b) => a == b || MathF.Abs(a - b) < Tolerance;

    private void Build(Label label, IReadOnlyList<RichTextRun> runs, Graphics graphics, float boxWidth, float boxHeight, bool withSegments)
    {
        Builds++;
        Collect(label, runs, graphics, float.IsFinite(boxWidth) ? boxWidth : 0f);
        BreakLines(label, label.WordWrap ? boxWidth : float.PositiveInfinity);
        Fit(label, graphics, boxWidth, boxHeight);
        Width = 0f;
        Height = 0f;
        float top = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            Line line = lines[i];
            line.Top = top;
            top += line.Height;
            lines[i] = line;
            Width = MathF.Max(Width, line.Width);
        }

        Height = top;
        AlignWidth = float.IsFinite(boxWidth) ? boxWidth : Width;
        segments.Clear();
        if (withSegments) MakeSegments(label, runs);
    }

    private void Collect(Label label, IReadOnlyList<RichTextRun> runs, Graphics graphics, float boxWidth)
    {
        glyphs.Clear();
        int indentFrom = 0;
        bool labelBold = (label.FontStyle & FontStyles.Bold) != 0;
        for (int r = 0; r < runs.Count; r++)
        {
            SetIndent(indentFrom, r > 0 ? runs[r - 1] : default, boxWidth);
            indentFrom = glyphs.Count;
            RichTextRun run = runs[r];
            float size = run.Size > 0f ? run.Size : label.FontSize;
            bool bold = run.Bold || labelBold;
            if (run.IsSprite)
            {
                glyphs.Add(new Glyph(r, -1, 1, '\uFFFC', size, size, bold, GlyphKind.Sprite));
                continue;
            }

            string text = run.Text!;
            for (int k = 0; k < text.Length; k++)
            {
                char c = text[k];
                if (c == '\n')
                {
                    glyphs.Add(new Glyph(r, k, 1, c, 0f, size, bold, GlyphKind.Break));
                    continue;
                }

                if (char.IsHighSurrogate(c) && k + 1 < text.Length && char.IsLowSurrogate(text[k + 1]))
                {
                    float pair = label.Font is null ? size * 0.5f : graphics.MeasureText(label.Font, text.Substring(k, 2), size).X;
                    glyphs.Add(new Glyph(r, k, 2, c, pair, size, bold, GlyphKind.Text));
                    k++;
                    continue;
                }

                GlyphKind kind = c == '\r' ? GlyphKind.Hidden : char.IsWhiteSpace(c) ? GlyphKind.Space : GlyphKind.Text;
                float width = kind == GlyphKind.Hidden ? 0f : CharacterWidth(label, graphics, c, size);
                glyphs.Add(new Glyph(r, k, 1, c, width, size, bold, kind));
            }
        }

        if (runs.Count > 0) SetIndent(indentFrom, runs[^1], boxWidth);
    }

    private void SetIndent(int from, RichTextRun run, float boxWidth)
    {
        float indent = run.IndentIsShare ? run.Indent * boxWidth : run.Indent;
        if (indent <= 0f) return;
        for (int k = from; k < glyphs.Count; k++)
        {
            Glyph g = glyphs[k];
            g.Indent = indent;
            glyphs[k] = g;
        }
    }

    private void BreakLines(Label label, float maxWidth)
    {
        lines.Clear();
        BrokeWord = false;
        int start = 0, lastSpace = -1;
        float x = 0f;
        for (int i = 0; i < glyphs.Count; i++)
        {
            Glyph g = glyphs[i];
            if (g.Kind == GlyphKind.Break)
            {
                AddLine(label, start, i, i);
                start = i + 1;
                lastSpace = -1;
                x = 0f;
                continue;
            }

            // Spaces hang past the edge; only something visible pushes a line over it.
            while (g.Kind is GlyphKind.Text or GlyphKind.Sprite && i > start && MathF.Max(x, g.Indent) + g.Width > maxWidth + Tolerance)
            {
                if (lastSpace >= start)
                {
                    AddLine(label, start, lastSpace + 1, -1);
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(label, start, i, -1);
                    start = i;
                    BrokeWord = true;
                }

                lastSpace = -1;
                x = 0f;
                for (int k = start; k < i; k++) x = MathF.Max(x, glyphs[k].Indent) + glyphs[k].Width;
            }

            if (g.Kind == GlyphKind.Space) lastSpace = i;
            x = MathF.Max(x, g.Indent) + g.Width;
        }

        AddLine(label, start, glyphs.Count, -1);
    }

    private void AddLine(Label label, int start, int end, int breakAt)
    {
        float maxSize = 0f;
        for (int k = start; k < end; k++) maxSize = MathF.Max(maxSize, glyphs[k].Size);
        if (maxSize <= 0f) maxSize = breakAt >= 0 ? glyphs[breakAt].Size : label.FontSize;
        var line = new Line { Start = start, End = end, MaxSize = maxSize, Height = maxSize * LineHeightFactor };
        Place(ref line);
        lines.Add(line);
    }

    /// <summary>Gives the line's glyphs their x and the line its width, trailing spaces left out of it.</summary>
    private void Place(ref Line line)
    {
        float x = 0f, width = 0f;
        for (int k = line.Start; k < line.End; k++)
        {
            Glyph g = glyphs[k];
            x = MathF.Max(x, g.Indent);
            g.X = x;
            glyphs[k] = g;
            x += g.Width;
            if (g.Kind is GlyphKind.Text or GlyphKind.Sprite) width = x;
        }

        line.Width = width;
    }

    private void Fit(Label label, Graphics graphics, float boxWidth, float boxHeight)
    {
        if (label.Overflow == TextOverflowMode.Overflow) return;
        bool ellipsis = label.Overflow == TextOverflowMode.Ellipsis;
        int keep = 1;
        float top = lines[0].Height;
        while (keep < lines.Count && top + lines[keep].Height <= boxHeight + Tolerance) top += lines[keep++].Height;
        bool dropped = keep < lines.Count;
        if (dropped)
        {
            // What is left out is not drawn, but stays in the glyph list so characters keep their indices.
            lines.RemoveRange(keep, lines.Count - keep);
        }

        for (int i = 0; i < lines.Count; i++)
        {
            Line line = lines[i];
            bool last = i == lines.Count - 1;
            bool wantsEllipsis = ellipsis && (line.Width > boxWidth + Tolerance || (last && dropped));
            if (line.Width <= boxWidth + Tolerance && !wantsEllipsis) continue;
            float ellipsisSize = line.End > line.Start ? glyphs[line.End - 1].Size : line.MaxSize;
            float ellipsisWidth = wantsEllipsis ? CharacterWidth(label, graphics, EllipsisText[0], ellipsisSize) : 0f;
            while (line.End > line.Start && (line.Width + ellipsisWidth > boxWidth + Tolerance || glyphs[line.End - 1].Kind == GlyphKind.Space))
            {
                line.End--;
                Place(ref line);
                if (wantsEllipsis && line.End > line.Start) ellipsisSize = glyphs[line.End - 1].Size;
            }

            if (wantsEllipsis)
            {
                line.EllipsisSize = ellipsisSize;
                line.EllipsisX = line.Width;
                line.Width += CharacterWidth(label, graphics, EllipsisText[0], ellipsisSize);
            }

            lines[i] = line;
        }
    }

    private void MakeSegments(Label label, IReadOnlyList<RichTextRun> runs)
    {
        HorizontalTextAlignment alignment = label.HorizontalAlignment;
        foreach (Line line in lines)
        {
            float offset = LineOffset(alignment, line);
            int k = line.Start;
            while (k < line.End)
            {
                Glyph g = glyphs[k];
                RichTextRun run = runs[g.Run];
                if (g.Kind == GlyphKind.Sprite)
                {
                    int index = run.SpriteName is null ? run.SpriteIndex : label.Sprites?.IndexOf(run.SpriteName) ?? -1;
                    segments.Add(new Segment(null, index, offset + g.X, GlyphTop(line, g.Size), g.Size, run.Color, g.Bold));
                    k++;
                    continue;
                }

                if (g.Kind != GlyphKind.Text)
                {
                    k++;
                    continue;
                }

                // One drawn text for each stretch of a run on the line; a space inside it is drawn with it.
                int first = k, last = k;
                while (last + 1 < line.End && glyphs[last + 1].Run == g.Run && glyphs[last + 1].Kind is GlyphKind.Text or GlyphKind.Space
                    && glyphs[last + 1].Index == glyphs[last].Index + glyphs[last].Length)
                {
                    last++;
                }

                while (glyphs[last].Kind == GlyphKind.Space) last--;
                string text = run.Text!;
                int from = glyphs[first].Index, length = glyphs[last].Index + glyphs[last].Length - from;
                string piece = from == 0 && length == text.Length ? text : text.Substring(from, length);
                segments.Add(new Segment(piece, -1, offset + g.X, GlyphTop(line, g.Size), g.Size, run.Color, g.Bold));
                k = last + 1;
            }

            if (line.EllipsisSize > 0f)
            {
                Glyph before = line.End > line.Start ? glyphs[line.End - 1] : default;
                Color? color = line.End > line.Start ? runs[before.Run].Color : null;
                bool bold = line.End > line.Start ? before.Bold : (label.FontStyle & FontStyles.Bold) != 0;
                segments.Add(new Segment(EllipsisText, -1, offset + line.EllipsisX, GlyphTop(line, line.EllipsisSize), line.EllipsisSize, color, bold));
            }
        }
    }
}
