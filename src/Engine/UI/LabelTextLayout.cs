using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>Lays a label's runs out into per-character corners, and draws characters from those corners.</summary>
internal static class LabelTextLayout
{
    public static void Build(Label label, List<RichTextRun> runs, Graphics graphics, LabelTextInfo info)
    {
        info.Characters.Clear();
        info.CharacterTexts.Clear();
        info.SpriteIndices.Clear();
        foreach (List<Vector3> v in info.Vertices) v.Clear();
        float size = label.FontSize;
        float x = 0;
        foreach (RichTextRun run in runs)
        {
            if (run.IsSprite)
            {
                int index = run.SpriteName is null ? run.SpriteIndex : label.Sprites?.IndexOf(run.SpriteName) ?? -1;
                bool shown = label.Sprites is not null && index >= 0 && index < label.Sprites.Count;
                Add(info, '\uFFFC', "\uFFFC", shown, LabelTextInfo.SpriteMaterial, x, size, size);
                info.SpriteIndices.Add(index);
                x += size;
                continue;
            }

            foreach (char c in run.Text!)
            {
                string one = c.ToString();
                float width = label.Font is null ? size * 0.5f : graphics.MeasureText(label.Font, one, size).X;
                Add(info, c, one, label.Font is not null && !char.IsWhiteSpace(c), LabelTextInfo.GlyphMaterial, x, width, size);
                x += width;
            }
        }
    }

    public static void Draw(Label label, LabelTextInfo info, in UIDrawContext context, Rect r)
    {
        float scale = context.Scale;
        float top = r.Y + ((r.Height - (label.FontSize * scale)) / 2f);
        Color tint = context.Faded(label.Color);
        int sprite = 0;
        for (int i = 0; i < info.Characters.Count; i++)
        {
            LabelCharacter c = info.Characters[i];
            bool isSprite = c.MaterialIndex == LabelTextInfo.SpriteMaterial;
            int spriteIndex = isSprite ? info.SpriteIndices[sprite++] : -1;
            if (!c.IsVisible) continue;
            List<Vector3> v = info.Vertices[c.MaterialIndex];
            Vector3 a = v[c.VertexIndex], b = v[c.VertexIndex + 2];
            float minX = Math.Min(a.X, b.X), minY = Math.Min(a.Y, b.Y);
            float width = Math.Abs(b.X - a.X) * scale, height = Math.Abs(a.Y - b.Y) * scale;
            if (height < 0.01f || width < 0.01f) continue;
            var corner = new Vector2(r.X + (minX * scale), top + (minY * scale));
            if (!isSprite)
            {
                context.Draw.Text(label.Font!, info.CharacterTexts[i], corner, height, tint, context.SortingOrder);
                continue;
            }

            (Texture texture, Rect source) = label.Sprites!.Get(spriteIndex);
            context.Draw.Sprite(texture, source, corner + new Vector2(width / 2f, height / 2f), new Vector2(width, height), 0f, context.Faded(Color.White), sortingOrder: context.SortingOrder);
        }
    }

    private static void Add(LabelTextInfo info, char c, string text, bool visible, int material, float x, float width, float height)
    {
        List<Vector3> v = info.Vertices[material];
        info.Characters.Add(new LabelCharacter(c, visible, v.Count, material));
        info.CharacterTexts.Add(text);
        v.Add(new Vector3(x, height, 0));
        v.Add(new Vector3(x, 0, 0));
        v.Add(new Vector3(x + width, 0, 0));
        v.Add(new Vector3(x + width, height, 0));
    }
}
