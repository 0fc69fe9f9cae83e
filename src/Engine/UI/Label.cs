using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A rich text in a rectangle: plain text with colour, size and bold runs and inline sprites from
/// its sprite asset (see <see cref="RichText"/>). It wraps at the rectangle's width, aligns its lines
/// across and its block of lines up and down the rectangle, and cuts what does not fit when asked.
/// The text is parsed once per change and laid out again only when the text, its look or the
/// rectangle's size changed; each inline sprite counts as one character and is drawn as a square
/// the height of its text. For layout it wants its text's size.
/// </summary>
public sealed class Label : Behaviour, IUIGraphic, ILayoutElement
{
    private readonly List<RichTextRun> runs = new();
    private readonly LabelLayout drawn = new();
    private readonly LabelLayout oneLine = new();
    private readonly LabelLayout measured = new();
    private readonly LabelLayout fits = new();
    private string text = string.Empty;
    private bool parsed;
    private LabelTextInfo? textInfo;
    private bool drawsVertices;
    private int version;
    private float fontSize = 24f;
    private Font? font;
    private SpriteAsset? sprites;
    private FontStyles fontStyle;
    private bool wordWrap = true;
    private TextOverflowMode overflow = TextOverflowMode.Truncate;
    private HorizontalTextAlignment horizontalAlignment;
    private VerticalTextAlignment verticalAlignment = VerticalTextAlignment.Middle;
    private float boxWidth = float.NaN;
    private float boxHeight = float.NaN;

    /// <summary>Raised for any label whose text changes, so per-character effects can follow it.</summary>
    public static event System.Action<Label>? TextChanged;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(text, value, System.StringComparison.Ordinal)) return;
            text = value;
            parsed = false;
            textInfo = null;
            drawsVertices = false;
            version++;
            TextChanged?.Invoke(this);
        }
    }

    public Color Color { get; set; } = Color.White;

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public Font? Font
    {
        get => font;
        set
        {
            if (ReferenceEquals(font, value)) return;
            font = value;
            version++;
        }
    }

    public SpriteAsset? Sprites
    {
        get => sprites;
        set
        {
            if (ReferenceEquals(sprites, value)) return;
            sprites = value;
            version++;
        }
    }

    /// <summary>Bold for the whole text (a &lt;b&gt; run is bold whatever this says).</summary>
    public FontStyles FontStyle
    {
        get => fontStyle;
        set => Set(ref fontStyle, value);
    }

    /// <summary>Whether lines break at the rectangle's width (on by default); off, only line breaks do.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set => Set(ref wordWrap, value);
    }

    /// <summary>Truncate by default: a label stays inside its box, and its first line is always drawn.</summary>
    public TextOverflowMode Overflow
    {
        get => overflow;
        set => Set(ref overflow, value);
    }

    public HorizontalTextAlignment HorizontalAlignment
    {
        get => horizontalAlignment;
        set => Set(ref horizontalAlignment, value);
    }

    /// <summary>Middle by default, as a label of one line in a taller rectangle sits.</summary>
    public VerticalTextAlignment VerticalAlignment
    {
        get => verticalAlignment;
        set => Set(ref verticalAlignment, value);
    }

    public bool RaycastTarget { get; set; }

    /// <summary>The width of the text with no line broken but at its own line breaks.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            oneLine.Ensure(this, runs, Host.Graphics, version, float.PositiveInfinity, float.PositiveInfinity, withSegments: false);
            return oneLine.Width;
        }
    }

    /// <summary>How many times the lines have been laid out for drawing, for checks that a steady label does not.</summary>
    public int LayoutCount => drawn.Builds;

    /// <summary>How many lines the text was last drawn in.</summary>
    public int LineCount => drawn.Lines.Count;

    /// <summary>The size of the lines as last drawn, in the label's units.</summary>
    public Vector2 TextSize => new(drawn.Width, drawn.Height);

    internal bool LayoutDependsOnWidth => wordWrap || overflow != TextOverflowMode.Overflow || horizontalAlignment != HorizontalTextAlignment.Left;

    internal bool LayoutDependsOnHeight => overflow != TextOverflowMode.Overflow;

    public IReadOnlyList<RichTextRun> Runs
    {
        get
        {
            EnsureParsed();
            return runs;
        }
    }

    /// <summary>Visible characters: the plain characters and one per inline sprite.</summary>
    public int CharacterCount
    {
        get
        {
            EnsureParsed();
            int n = 0;
            foreach (RichTextRun r in runs) n += r.IsSprite ? 1 : r.Text!.Length;
            return n;
        }
    }

    /// <summary>The visible character at an index; an inline sprite reads as U+FFFC.</summary>
    public char GetCharacter(int index)
    {
        EnsureParsed();
        foreach (RichTextRun r in runs)
        {
            int len = r.IsSprite ? 1 : r.Text!.Length;
            if (index < len) return r.IsSprite ? '\uFFFC' : r.Text![index];
            index -= len;
        }

        throw new System.ArgumentOutOfRangeException(nameof(index));
    }

    /// <summary>Runs of non-blank characters; an inline sprite is a word of its own unless it touches one.</summary>
    public int WordCount
    {
        get
        {
            EnsureParsed();
            int count = 0;
            bool inWord = false;
            foreach (RichTextRun r in runs)
            {
                if (r.IsSprite)
                {
                    if (!inWord) count++;
                    inWord = true;
                    continue;
                }

                foreach (char c in r.Text!)
                {
                    bool blank = char.IsWhiteSpace(c);
                    if (!blank && !inWord) count++;
                    inWord = !blank;
                }
            }

            return count;
        }
    }

    /// <summary>The text information of the last <see cref="ForceMeshUpdate"/>, dropped when the text changes.</summary>
    public LabelTextInfo? TextInfo => textInfo;

    /// <summary>
    /// Lays the text out character by character now, at full size, in the rectangle the label was
    /// last drawn in (or its set size before it has been drawn); the label draws it as a whole until
    /// told otherwise.
    /// </summary>
    public LabelTextInfo ForceMeshUpdate()
    {
        EnsureParsed();
        textInfo ??= new LabelTextInfo();
        (float width, float height) = KnownBox();
        drawn.Ensure(this, runs, Host.Graphics, version, width, height, withSegments: true);
        LabelTextLayout.Build(this, runs, drawn, textInfo);
        drawsVertices = false;
        return textInfo;
    }

    /// <summary>Draws the characters where the text information's corners now are, until the text changes.</summary>
    public void UpdateVertexData()
    {
        if (textInfo is not null) drawsVertices = true;
    }

    /// <summary>The height of the text's lines wrapped at a width (in the label's units).</summary>
    public float PreferredHeightAt(float width)
    {
        EnsureParsed();
        measured.Ensure(this, runs, Host.Graphics, version, width, float.PositiveInfinity, withSegments: false);
        return measured.Height;
    }

    /// <summary>
    /// Whether the whole text fits a box of this size (in the label's units) as the label lays it out:
    /// no line below the bottom, no word broken between its characters, and, when it does not wrap, no
    /// line wider than the box. What the label would cut or end with an ellipsis does not count as fitting.
    /// </summary>
    public bool Fits(float width, float height)
    {
        EnsureParsed();
        if (runs.Count == 0) return true;
        fits.Ensure(this, runs, Host.Graphics, version, wordWrap ? width : float.PositiveInfinity, float.PositiveInfinity, withSegments: false);
        const float tolerance = 0.5f;
        return !fits.BrokeWord && fits.Height <= height + tolerance && fits.Width <= width + tolerance;
    }

    /// <summary>The text of line <paramref name="index"/> as last drawn, sprites as U+FFFC; made on each call, for tests and tools.</summary>
    public string GetLineText(int index)
    {
        EnsureParsed();
        LabelLayout.Line line = drawn.Lines[index];
        var sb = new System.Text.StringBuilder();
        for (int k = line.Start; k < line.End; k++)
        {
            LabelLayout.Glyph g = drawn.Glyphs[k];
            if (g.Kind == LabelLayout.GlyphKind.Sprite) sb.Append('\uFFFC');
            else if (g.Kind is LabelLayout.GlyphKind.Text or LabelLayout.GlyphKind.Space) sb.Append(runs[g.Run].Text, g.Index, g.Length);
        }

        if (line.EllipsisSize > 0f) sb.Append(LabelLayout.EllipsisText);
        return sb.ToString().TrimEnd();
    }

    public void DrawUI(in UIDrawContext context, Rect r)
    {
        EnsureParsed();
        float scale = context.Scale > 0f ? context.Scale : 1f;
        boxWidth = r.Width / scale;
        boxHeight = r.Height / scale;
        if (drawsVertices && textInfo is not null)
        {
            LabelTextLayout.Draw(this, textInfo, context, r);
            return;
        }

        drawn.Ensure(this, runs, context.Graphics, version, boxWidth, boxHeight, withSegments: true);
        float top = r.Y + (LabelLayout.BlockOffset(verticalAlignment, boxHeight, drawn.Height) * scale);
        IReadOnlyList<LabelLayout.Segment> segments = drawn.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            LabelLayout.Segment s = segments[i];
            float size = s.Size * scale;
            var at = new Vector2(r.X + (s.X * scale), top + (s.Y * scale));
            if (s.Text is null)
            {
                if (sprites is not null && s.SpriteIndex >= 0 && s.SpriteIndex < sprites.Count)
                {
                    (Texture tex, Rect src) = sprites.Get(s.SpriteIndex);
                    context.Sprite(tex, src, new Rect(at.X, at.Y, size, size), context.Faded(Color.White));
                }

                continue;
            }

            if (font is null) continue;
            Color tint = context.Faded(TintOf(s.Color));
            context.Text(font, s.Text, at, size, tint);
            if (s.Bold) context.Text(font, s.Text, at + new Vector2(BoldOffset(size), 0f), size, tint);
        }
    }

    /// <summary>How far right the second pass of bold text is drawn, in pixels at a drawn size.</summary>
    internal static float BoldOffset(float drawnSize) => System.MathF.Max(1f, drawnSize * 0.04f);

    /// <summary>A run's own colour keeps the label's transparency, so fading the label fades it too.</summary>
    internal Color TintOf(Color? runColor) =>
        runColor is { } c ? c with { A = (byte)(c.A * Color.A / 255) } : Color;

    private (float Width, float Height) KnownBox()
    {
        if (!float.IsNaN(boxWidth)) return (boxWidth, boxHeight);
        if (GetComponent<RectTransform>() is { } rt)
        {
            // Placed by a canvas but not drawn yet (faded out, say): the place in the canvas's units.
            if (rt.ScreenRect.Width > 0f && GetComponentInParent<Canvas>() is { ScaleFactor: > 0f } canvas)
            {
                return (rt.ScreenRect.Width / canvas.ScaleFactor, rt.ScreenRect.Height / canvas.ScaleFactor);
            }

            float width = rt.AnchorMin.X == rt.AnchorMax.X ? rt.SizeDelta.X : float.PositiveInfinity;
            float height = rt.AnchorMin.Y == rt.AnchorMax.Y ? rt.SizeDelta.Y : float.PositiveInfinity;
            return (width, height);
        }

        return (float.PositiveInfinity, float.PositiveInfinity);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
    }

    private void EnsureParsed()
    {
        if (parsed) return;
        RichText.Parse(text, runs);
        parsed = true;
    }
}
