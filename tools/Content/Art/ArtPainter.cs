using System;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content.Art;

/// <summary>
/// Draws the shapes a sprite's recipe lists, in order. Positions are fractions of the sprite's width and height
/// (0.5, 0.5 is the centre, the default); radii, widths and heights are fractions of its shorter side. A shape
/// with an "outline" is drawn in that colour first and filled "width" inside it.
/// </summary>
internal static class ArtPainter
{
    public static void Paint(ArtCanvas canvas, JArray? shapes, string file, string id)
    {
        if (shapes == null)
        {
            throw new ContentException(file, id, "shapes", "must be a list of shapes");
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            var entry = new JsonEntry(file, id + " shape " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), shapes[i]);
            Paint(canvas, entry);
            entry.RefuseUnknownFields();
        }
    }

    private static void Paint(ArtCanvas canvas, JsonEntry shape)
    {
        var side = Math.Min(canvas.Width, canvas.Height);
        var cx = shape.Float("x", 0.5f) * canvas.Width;
        var cy = shape.Float("y", 0.5f) * canvas.Height;
        var kind = shape.String("shape");
        switch (kind)
        {
            case "circle":
            {
                var r = shape.NonNegative("r") * side;
                Outlined(canvas, shape, side, inset => (x, y) => Sq(x - cx) + Sq(y - cy) <= Sq(r - inset));
                break;
            }

            case "ellipse":
            {
                var rx = shape.NonNegative("rx") * side;
                var ry = shape.NonNegative("ry") * side;
                Outlined(canvas, shape, side, inset => (x, y) => rx > inset && ry > inset && Sq((x - cx) / (rx - inset)) + Sq((y - cy) / (ry - inset)) <= 1f);
                break;
            }

            case "ring":
            {
                var r = shape.NonNegative("r") * side;
                var w = shape.NonNegative("width") * side;
                var colour = Colour(shape, "colour");
                canvas.Fill((x, y) => Sq(x - cx) + Sq(y - cy) is var d && d <= r * r && d >= Sq(Math.Max(0f, r - w)), colour, shape.Bool("clip", false));
                break;
            }

            case "border":
            {
                // An elliptical band along the sprite's own edges, so that one overlay frames round and long units alike.
                var w = shape.NonNegative("width") * side;
                float rx = canvas.Width / 2f, ry = canvas.Height / 2f;
                var colour = Colour(shape, "colour");
                canvas.Fill((x, y) => Sq((x - rx) / rx) + Sq((y - ry) / ry) <= 1f && (rx <= w || ry <= w || Sq((x - rx) / (rx - w)) + Sq((y - ry) / (ry - w)) >= 1f), colour, shape.Bool("clip", false));
                break;
            }

            case "rect":
            {
                var hw = shape.NonNegative("w") * canvas.Width / 2f;
                var hh = shape.NonNegative("h") * canvas.Height / 2f;
                Outlined(canvas, shape, side, inset => (x, y) => Math.Abs(x - cx) <= hw - inset && Math.Abs(y - cy) <= hh - inset);
                break;
            }

            case "polygon":
            case "star":
            {
                var r = shape.NonNegative("r") * side;
                var points = shape.Int(kind == "star" ? "points" : "sides");
                if (points < 3 || points > 64)
                {
                    throw shape.Fail(kind == "star" ? "points" : "sides", "must be between 3 and 64");
                }

                var inner = kind == "star" ? shape.NonNegative("inner") : 1f;
                var rotation = shape.Float("rotation", 0f) * MathF.PI / 180f;
                Outlined(canvas, shape, side, inset => Polygon(cx, cy, r - inset, (r - inset) * inner, points, kind == "star", rotation));
                break;
            }

            case "line":
            {
                float x1 = shape.Float("x1") * canvas.Width, y1 = shape.Float("y1") * canvas.Height;
                float x2 = shape.Float("x2") * canvas.Width, y2 = shape.Float("y2") * canvas.Height;
                var half = shape.NonNegative("width") * side / 2f;
                canvas.Fill((x, y) => SegmentDistance(x, y, x1, y1, x2, y2) <= half, Colour(shape, "colour"), shape.Bool("clip", false));
                break;
            }

            case "stripes":
            {
                // Bands across the whole sprite at an angle; clipped to what is painted unless told otherwise.
                var angle = shape.Float("angle", 45f) * MathF.PI / 180f;
                var spacing = Math.Max(1f, shape.NonNegative("spacing") * side);
                var width = shape.NonNegative("width") * side;
                float nx = MathF.Cos(angle), ny = MathF.Sin(angle);
                canvas.Fill((x, y) => Mod((x * nx) + (y * ny), spacing) < width, Colour(shape, "colour"), shape.Bool("clip", true));
                break;
            }

            case "spots":
            {
                // Spots on a fixed ring pattern: the same recipe always gives the same picture.
                var count = shape.Int("count");
                var r = shape.NonNegative("r") * side;
                var spread = shape.NonNegative("spread", 0.3f) * side;
                var from = shape.NonNegative("from", 0f) * side;
                var colour = Colour(shape, "colour");
                var clip = shape.Bool("clip", true);
                for (var i = 0; i < count; i++)
                {
                    var a = i * 2.39996f;
                    var d = from + (spread - from) * MathF.Sqrt((i + 0.5f) / count);
                    float sx = cx + MathF.Cos(a) * d, sy = cy + MathF.Sin(a) * d;
                    canvas.Fill((x, y) => Sq(x - sx) + Sq(y - sy) <= r * r, colour, clip);
                }

                break;
            }

            case "glyph":
                Glyph(canvas, shape, cx, cy, side);
                break;
            default:
                throw shape.Fail("shape", "\"" + kind + "\" is not circle, ellipse, ring, border, rect, polygon, star, line, stripes, spots or glyph");
        }
    }

    private static void Outlined(ArtCanvas canvas, JsonEntry shape, int side, Func<float, Func<float, float, bool>> region)
    {
        var clip = shape.Bool("clip", false);
        var fill = shape.Raw("fill", required: false) == null ? (ArtColour?)null : Colour(shape, "fill");
        var outline = shape.Raw("outline", required: false) == null ? (ArtColour?)null : Colour(shape, "outline");
        var width = outline == null ? 0f : shape.NonNegative("width", 0.06f) * side;
        if (fill == null && outline == null)
        {
            throw shape.Fail("fill", "a shape needs a fill, an outline or both");
        }

        if (outline != null)
        {
            canvas.Fill(region(0f), outline.Value, clip);
        }

        if (fill != null)
        {
            canvas.Fill(region(width), fill.Value, clip);
        }
    }

    private static void Glyph(ArtCanvas canvas, JsonEntry shape, float cx, float cy, int side)
    {
        var text = shape.String("text");
        var colour = Colour(shape, "colour");
        var cell = shape.NonNegative("height", 0.5f) * side / PixelFont.Rows;
        foreach (var c in text)
        {
            if (!PixelFont.Has(c))
            {
                throw shape.Fail("text", "the glyph '" + c + "' is not in the art font (A-Z, 0-9, + - $ ! ? * x)");
            }
        }

        var advance = (PixelFont.Columns + 1) * cell;
        var left = cx - ((text.Length * advance) - cell) / 2f;
        var top = cy - PixelFont.Rows * cell / 2f;
        for (var g = 0; g < text.Length; g++)
        {
            var glyph = text[g];
            var gx = left + g * advance;
            canvas.Fill(
                (x, y) =>
                {
                    var column = (int)MathF.Floor((x - gx) / cell);
                    var row = (int)MathF.Floor((y - top) / cell);
                    return column is >= 0 and < PixelFont.Columns && row is >= 0 and < PixelFont.Rows && PixelFont.Filled(glyph, column, row);
                },
                colour,
                shape.Bool("clip", false));
        }
    }

    private static Func<float, float, bool> Polygon(float cx, float cy, float outer, float inner, int points, bool star, float rotation)
    {
        var count = star ? points * 2 : points;
        var xs = new float[count];
        var ys = new float[count];
        for (var i = 0; i < count; i++)
        {
            var radius = star && i % 2 == 1 ? inner : outer;
            var angle = rotation - MathF.PI / 2f + i * 2f * MathF.PI / count;
            xs[i] = cx + MathF.Cos(angle) * radius;
            ys[i] = cy + MathF.Sin(angle) * radius;
        }

        return (x, y) =>
        {
            var inside = false;
            for (int i = 0, j = count - 1; i < count; j = i++)
            {
                if ((ys[i] > y) != (ys[j] > y) && x < (xs[j] - xs[i]) * (y - ys[i]) / (ys[j] - ys[i]) + xs[i])
                {
                    inside = !inside;
                }
            }

            return inside;
        };
    }

    private static ArtColour Colour(JsonEntry shape, string field)
    {
        var text = shape.String(field);
        return ArtColour.TryParse(text, out var colour) ? colour : throw shape.Fail(field, "\"" + text + "\" is not a colour written #rrggbb or #rrggbbaa");
    }

    private static float SegmentDistance(float x, float y, float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        var length = dx * dx + dy * dy;
        var t = length <= 0f ? 0f : Math.Clamp(((x - x1) * dx + (y - y1) * dy) / length, 0f, 1f);
        return MathF.Sqrt(Sq(x - (x1 + t * dx)) + Sq(y - (y1 + t * dy)));
    }

    private static float Mod(float value, float by) => value - by * MathF.Floor(value / by);

    private static float Sq(float v) => v * v;
}
