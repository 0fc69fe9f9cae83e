/*
 * Build flattens a laid-out label into the parallel lists of a LabelTextInfo, and Draw later
 * paints from those lists alone, without going back to the lines. In between, a component may move
 * the corners, so Draw takes position and size from the vertices rather than from the layout.
 * Build reads the layout's glyphs and lines as they stand, so the layout has to be up to date for
 * the same runs before it is called. Corners are in unscaled label units; Draw applies the canvas
 * scale and the vertical alignment.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>Turns a label's lines into per-character corners, and draws characters from those corners.</summary>
internal static class LabelTextLayout
{
    public static void Build(Label label, IReadOnlyList<RichTextRun> runs, LabelLayout layout, LabelTextInfo info)
    {
        info.Characters.Clear();
        info.CharacterTexts.Clear();
        info.SpriteIndices.Clear();
        info.Styles.Clear();
        foreach (List<Vector3> v in info.Vertices) v.Clear();
        info.BlockHeight = layout.Height;
        List<LabelLayout.Glyph> glyphs = layout.Glyphs;
        List<LabelLayout.Line> lines = layout.Lines;
        int line = 0;
        // Walks glyphs and lines together, End being exclusive. For "ab\ncd" the lines are [0,2)
        // and [3,5): at glyph 2 the first line is finished, and since 2 is before 3 the break is
        // not placed. It still gets an entry, with zero-size corners, so later characters keep
        // their indices.
        for (int k = 0; k < glyphs.Count; k++)
        {
            // A line's ellipsis comes right after its last kept character.
            while (line < lines.Count && k >= lines[line].End)
            {
                AddEllipsis(label, runs, layout, lines[line], info);
                line++;
            }

            LabelLayout.Glyph g = glyphs[k];
            bool placed = line < lines.Count && k >= lines[line].Start && k < lines[line].End;
            float x = placed ? layout.LineOffset(label.HorizontalAlignment, lines[line]) + g.X : 0f;
            float y = placed ? LabelLayout.GlyphTop(lines[line], g.Size) : 0f;
            float width = placed ? g.Width : 0f, height = placed ? g.Size : 0f;
            RichTextRun run = runs[g.Run];
            if (g.Kind == LabelLayout.GlyphKind.Sprite)
            {
                int index = run.SpriteName is null ? run.SpriteIndex : label.Sprites?.IndexOf(run.SpriteName) ?? -1;
                bool shown = placed && label.Sprites is not null && index >= 0 && index < label.Sprites.Count;
                Add(info, '\uFFFC', "\uFFFC", shown, LabelTextInfo.SpriteMaterial, x, y, width, height, run.Color, g.Bold);
                // Added even for a sprite that is not shown, because Draw counts through this list
                // once per sprite character.
                info.SpriteIndices.Add(index);
                continue;
            }

            string text = run.Text!;
            string one = g.Length == 1 ? OneCharacter(g.Character) : text.Substring(g.Index, g.Length);
            bool visible = placed && label.Font is not null && g.Kind == LabelLayout.GlyphKind.Text;
            Add(info, g.Character, one, visible, LabelTextInfo.GlyphMaterial, x, y, width, height, run.Color, g.Bold);

            // The second half of a surrogate pair is a character of the text too, drawn with the first.
            for (int extra = 1; extra < g.Length; extra++) Add(info, text[g.Index + extra], string.Empty, false, LabelTextInfo.GlyphMaterial, x + width, y, 0f, 0f, run.Color, g.Bold);
        }

        // Lines that end at the last glyph, or hold none, are not passed inside the loop, so their
        // ellipses are added here.
        for (; line < lines.Count; line++) AddEllipsis(label, runs, layout, lines[line], info);
    }

    public static void Draw(Label label, LabelTextInfo info, in UIDrawContext context, Rect r)
    {
        float scale = context.Scale;
        // The rectangle is already scaled, so its height is divided back into label units. With
        // height 100, scale 2 and a middle-aligned block of 30, the offset is (50 - 30) / 2 = 10,
        // drawn as 20.
        float top = r.Y + (LabelLayout.BlockOffset(label.VerticalAlignment, r.Height / scale, info.BlockHeight) * scale);
        int sprite = 0;
        for (int i = 0; i < info.Characters.Count; i++)
        {
            LabelCharacter c = info.Characters[i];
            bool isSprite = c.MaterialIndex == LabelTextInfo.SpriteMaterial;
            // Advances before the visibility check; skipping hidden sprites first would shift
            // every later sprite's index.
            int spriteIndex = isSprite ? info.SpriteIndices[sprite++] : -1;
            if (!c.IsVisible) continue;
            List<Vector3> v = info.Vertices[c.MaterialIndex];
            // Only the bottom-left and top-right corners are read, so moving just the other two
            // changes nothing.
            Vector3 a = v[c.VertexIndex], b = v[c.VertexIndex + 2];
            float minX = Math.Min(a.X, b.X), minY = Math.Min(a.Y, b.Y);
            float width = Math.Abs(b.X - a.X) * scale, height = Math.Abs(a.Y - b.Y) * scale;
            if (height < 0.01f || width < 0.01f) continue;
            var corner = new Vector2(r.X + (minX * scale), top + (minY * scale));
            LabelTextInfo.Style style = info.Styles[i];
            if (!isSprite)
            {
                Color tint = context.Faded(label.TintOf(style.Color));
                // The quad's height serves as the text size, so stretching corners vertically
                // resizes the character, while width only decides whether it is drawn.
                context.Text(label.Font!, info.CharacterTexts[i], corner, height, tint);
                if (style.Bold) context.Text(label.Font!, info.CharacterTexts[i], corner + new Vector2(Label.BoldOffset(height), 0f), height, tint);
                continue;
            }

            (Texture texture, Rect source) = label.Sprites!.Get(spriteIndex);
            context.Sprite(texture, source, new Rect(corner.X, corner.Y, width, height), context.Faded(Color.White));
        }
    }

    private static void AddEllipsis(Label label, IReadOnlyList<RichTextRun> runs, LabelLayout layout, in LabelLayout.Line line, LabelTextInfo info)
    {
        if (line.EllipsisSize <= 0f) return;
        LabelLayout.Glyph before = line.End > line.Start ? layout.Glyphs[line.End - 1] : default;
        Color? color = line.End > line.Start ? runs[before.Run].Color : null;
        // Fit added the ellipsis to the line's width, so 46 with EllipsisX 40 leaves 6.
        float width = line.Width - line.EllipsisX;
        Add(info, LabelLayout.EllipsisText[0], LabelLayout.EllipsisText, label.Font is not null, LabelTextInfo.GlyphMaterial,
            layout.LineOffset(label.HorizontalAlignment, line) + line.EllipsisX, LabelLayout.GlyphTop(line, line.EllipsisSize), width, line.EllipsisSize, color, before.Bold);
    }

    private static string OneCharacter(char c) => c == '\uFFFC' ? "\uFFFC" : c.ToString();

    /// <summary>
    /// The vertex index is taken before the four corners are appended, so a material's third
    /// character starts at 8.
    /// </summary>
    private static void Add(LabelTextInfo info, char c, string text, bool visible, int material, float x, float y, float width, float height, Color? color, bool bold)
    {
        List<Vector3> v = info.Vertices[material];
        info.Characters.Add(new LabelCharacter(c, visible, v.Count, material));
        info.CharacterTexts.Add(text);
        info.Styles.Add(new LabelTextInfo.Style(color, bold));
        v.Add(new Vector3(x, y + height, 0));
        v.Add(new Vector3(x, y, 0));
        v.Add(new Vector3(x + width, y, 0));
        v.Add(new Vector3(x + width, y + height, 0));
    }
}
