using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A line of rich text: plain text with inline sprites from its sprite asset. The text is parsed
/// once per change; each inline sprite counts as one character and is drawn as a square the
/// height of the font.
/// </summary>
public sealed class Label : Behaviour, IUIGraphic
{
    private readonly List<RichTextRun> runs = new();
    private string text = string.Empty;
    private bool parsed;
    private LabelTextInfo? textInfo;
    private bool drawsVertices;

    /// <summary>Raised for any label whose text changes, so per-character effects can follow it.</summary>
    public static event System.Action<Label>? TextChanged;

    public string Text
    {
        get => text;
        set
        {
            if (string.Equals(text, value, System.StringComparison.Ordinal)) return;
            text = value ?? string.Empty;
            parsed = false;
            textInfo = null;
            drawsVertices = false;
            TextChanged?.Invoke(this);
        }
    }

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 24f;

    public Font? Font { get; set; }

    public SpriteAsset? Sprites { get; set; }

    public bool RaycastTarget { get; set; }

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

    /// <summary>Lays the text out character by character now, at full size; the label draws it as a whole until told otherwise.</summary>
    public LabelTextInfo ForceMeshUpdate()
    {
        EnsureParsed();
        textInfo ??= new LabelTextInfo();
        LabelTextLayout.Build(this, runs, Host.Graphics, textInfo);
        drawsVertices = false;
        return textInfo;
    }

    /// <summary>Draws the characters where the text information's corners now are, until the text changes.</summary>
    public void UpdateVertexData()
    {
        if (textInfo is not null) drawsVertices = true;
    }

    public void DrawUI(in UIDrawContext context, Rect r)
    {
        EnsureParsed();
        if (drawsVertices && textInfo is not null)
        {
            LabelTextLayout.Draw(this, textInfo, context, r);
            return;
        }

        Color tint = context.Faded(Color);
        float size = FontSize * context.Scale;
        float x = r.X;
        float y = r.Y + ((r.Height - size) / 2f);
        foreach (RichTextRun run in runs)
        {
            if (run.IsSprite)
            {
                int index = run.SpriteName is null ? run.SpriteIndex : Sprites?.IndexOf(run.SpriteName) ?? -1;
                if (Sprites is not null && index >= 0 && index < Sprites.Count)
                {
                    (Texture tex, Rect src) = Sprites.Get(index);
                    Color spriteTint = context.Faded(Color.White);
                    context.Draw.Sprite(tex, src, new Vector2(x + (size / 2f), y + (size / 2f)), new Vector2(size, size), 0f, spriteTint, sortingOrder: context.SortingOrder);
                }

                x += size;
                continue;
            }

            if (Font is null) continue;
            context.Draw.Text(Font, run.Text!, new Vector2(x, y), size, tint, context.SortingOrder);
            x += context.Graphics.MeasureText(Font, run.Text!, size).X;
        }
    }

    private void EnsureParsed()
    {
        if (parsed) return;
        RichText.Parse(text, runs);
        parsed = true;
    }
}
