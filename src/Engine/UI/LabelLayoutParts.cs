using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>The pieces a label's lines are made of.</summary>
internal sealed partial class LabelLayout
{
    internal enum GlyphKind : byte
    {
        Text,
        Space,
        Sprite,
        Break,
        Hidden,
    }

    /// <summary>One character (or surrogate pair, or inline sprite) of the runs, at its place on its line.</summary>
    internal struct Glyph
    {
        public Glyph(int run, int index, int length, char character, float width, float size, bool bold, GlyphKind kind)
        {
            Run = run;
            Index = index;
            Length = length;
            Character = character;
            Width = width;
            Size = size;
            Bold = bold;
            Kind = kind;
        }

        public int Run;
        public int Index;
        public int Length;
        public char Character;
        public float X;
        public float Width;
        public float Size;
        public bool Bold;
        public GlyphKind Kind;

        /// <summary>Where on its line the glyph may start at the earliest: its run's indent.</summary>
        public float Indent;
    }

    /// <summary>A line: its glyphs [Start, End), where it sits and how wide its visible part is.</summary>
    internal struct Line
    {
        public int Start;
        public int End;
        public float Width;
        public float Height;
        public float MaxSize;
        public float Top;

        /// <summary>The size of the ellipsis the line ends with, 0 for none.</summary>
        public float EllipsisSize;
        public float EllipsisX;
    }

    /// <summary>What the label draws: a stretch of text, or an inline sprite (text none, index -1 when unknown).</summary>
    internal readonly record struct Segment(string? Text, int SpriteIndex, float X, float Y, float Size, Color? Color, bool Bold);
}
