/*
 * Turns a recipe's list of shapes into pixels on an ArtCanvas. The public Paint walks the list,
 * and the private one picks a kind, converts its fractions to pixels and builds a test that says
 * whether a point is inside. Shapes with a fill and outline pass through Outlined, which asks for
 * the same region twice with different insets; the others call the canvas's Fill directly. Later
 * shapes lie over earlier ones, so the order of the list matters, above all for clipped shapes. No
 * state is kept between calls, which lets different canvases be painted at the same time.
 */
using System;
using System.Linq;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content.Art;

/// <summary>
/// Draws the shapes a sprite's recipe lists, in order. Positions are fractions of the sprite's width and height
/// (0.5, 0.5 is the centre, the default); radii, widths and heights are fractions of its shorter side. A shape
/// with an "outline" is drawn in that colour first and filled "width" inside it.
/// </summary>
internal static class ArtPainter
{
    /// <summary>
    /// A null list is an error, while an empty list leaves the canvas as it is. The id is used only
    /// in error messages.
    /// </summary>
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
            // Runs after the shape is painted, because the fields a shape may have are those its
            // kind has read by then. A "width" beside a fill with no outline is therefore refused,
            // as Outlined does not read it.
            entry.RefuseUnknownFields();
        }
    }

    private static void Paint(ArtCanvas canvas, JsonEntry shape)
    {
        // Lengths are scaled by the shorter side so that circles stay round: in a 64 × 32 sprite,
        // r 0.25 is 8 pixels both across and down.
        var side = Math.Min(canvas.Width, canvas.Height);
        var cx = shape.Float("x", 0.5f) * canvas.Width;
        var cy = shape.Float("y", 0.5f) * canvas.Height;
        var kind = shape.String("shape");
        switch (kind)
        {
            case "circle":
            {
                var r = shape.NonNegative("r") * side;
                // The region takes an inset in pixels and returns the test for the shape shrunk by
                // that much. Squares are compared, which saves a root for each sample.
                Outlined(canvas, shape, side, inset => (x, y) => Sq(x - cx) + Sq(y - cy) <= Sq(r - inset));
                break;
            }

            case "ellipse":
            {
                var rx = shape.NonNegative("rx") * side;
                var ry = shape.NonNegative("ry") * side;
                // The guard makes the region empty once the inset uses up a radius, leaving only
                // the outline. It also keeps the divisions away from zero.
                Outlined(canvas, shape, side, inset => (x, y) => rx > inset && ry > inset && Sq((x - cx) / (rx - inset)) + Sq((y - cy) / (ry - inset)) <= 1f);
                break;
            }

            case "ring":
            {
                var r = shape.NonNegative("r") * side;
                var w = shape.NonNegative("width") * side;
                var colour = Colour(shape, "colour");
                // The band lies inwards from r. With a width of r or more the inner radius is held
                // at zero and the ring becomes a full disc.
                canvas.Fill((x, y) => Sq(x - cx) + Sq(y - cy) is var d && d <= r * r && d >= Sq(Math.Max(0f, r - w)), colour, shape.Bool("clip", false));
                break;
            }

            case "border":
            {
                // An elliptical band along the sprite's own edges, so that one overlay frames round and long units alike.
                var w = shape.NonNegative("width") * side;
                float rx = canvas.Width / 2f, ry = canvas.Height / 2f;
                var colour = Colour(shape, "colour");
                // In a 64 × 32 sprite with width 0.125 the band is 4 pixels: the outer radii are
                // 32 and 16, the inner ones 28 and 12. A band as wide as a half side fills the
                // whole ellipse, and testing that first avoids a division by zero.
                canvas.Fill((x, y) => Sq((x - rx) / rx) + Sq((y - ry) / ry) <= 1f && (rx <= w || ry <= w || Sq((x - rx) / (rx - w)) + Sq((y - ry) / (ry - w)) >= 1f), colour, shape.Bool("clip", false));
                break;
            }

            // Here "w" and "h" are fractions of the sprite's own width and height, not of its
            // shorter side; only the radius and the outline use that.
            case "rect":
            {
                // "radius" rounds the corners; an outline follows the rounding.
                var hw = shape.NonNegative("w") * canvas.Width / 2f;
                var hh = shape.NonNegative("h") * canvas.Height / 2f;
                // Capped at the smaller half side, so a large radius gives fully rounded ends and
                // the inner box in RoundedBoxDistance never gets a negative size.
                var radius = Math.Min(shape.NonNegative("radius", 0f) * side, Math.Min(hw, hh));
                Outlined(canvas, shape, side, inset => (x, y) => RoundedBoxDistance(x - cx, y - cy, hw, hh, radius) <= -inset);
                break;
            }

            case "points":
            {
                // Any outline of three or more corners, as [x, y] fractions, for arrows, roofs and facets.
                var (xs, ys) = Corners(shape, canvas);
                // The corners are not moved for the inset. A point counts if it is inside and at
                // least that far from the nearest edge, which gives an even outline on hollow
                // shapes too.
                Outlined(canvas, shape, side, inset => (x, y) => Inside(xs, ys, x, y) && (inset <= 0f || EdgeDistance(xs, ys, x, y) >= inset));
                break;
            }

            case "heart":
            {
                // A heart "r" tall from the centre: two lobes over a point, from its implicit curve.
                var r = shape.NonNegative("r") * side;
                // The inset scales the whole heart towards its centre instead of measuring from
                // its edge, so the outline is not equally thick all round.
                Outlined(canvas, shape, side, inset => (x, y) => r > inset && InHeart((x - cx) / (r - inset), (y - cy) / (r - inset)));
                break;
            }

            case "polygon":
            case "star":
            {
                var r = shape.NonNegative("r") * side;
                // For a star "points" is a count, unlike the list of corners under the same name
                // in the "points" shape; a polygon uses "sides".
                var points = shape.Int(kind == "star" ? "points" : "sides");
                if (points < 3 || points > 64)
                {
                    throw shape.Fail(kind == "star" ? "points" : "sides", "must be between 3 and 64");
                }

                // A fraction of the outer radius, so the inset fill keeps the star's proportions.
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
                // Measuring the distance to a segment rounds both ends, and a line whose ends
                // coincide becomes a dot.
                canvas.Fill((x, y) => SegmentDistance(x, y, x1, y1, x2, y2) <= half, Colour(shape, "colour"), shape.Bool("clip", false));
                break;
            }

            case "stripes":
            {
                // Bands across the whole sprite at an angle; clipped to what is painted unless told otherwise.
                var angle = shape.Float("angle", 45f) * MathF.PI / 180f;
                // At least one pixel, because Mod divides by it.
                var spacing = Math.Max(1f, shape.NonNegative("spacing") * side);
                var width = shape.NonNegative("width") * side;
                float nx = MathF.Cos(angle), ny = MathF.Sin(angle);
                // (nx, ny) points across the bands, so angle 0 gives upright stripes. With spacing
                // 8 and width 3, the first 3 of each 8 pixels along that direction are painted.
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
                    // The root spreads the spots evenly by area when "from" is 0, where equal
                    // steps would crowd the middle. With 4 spots they lie at about 0.35, 0.61,
                    // 0.79 and 0.94 of the spread; the added half keeps the first one off the
                    // centre.
                    var d = from + (spread - from) * MathF.Sqrt((i + 0.5f) / count);
                    float sx = cx + MathF.Cos(a) * d, sy = cy + MathF.Sin(a) * d;
                    // Every spot is a fill of its own, so translucent spots darken or tint one
                    // another where they overlap.
                    canvas.Fill((x, y) => Sq(x - sx) + Sq(y - sy) <= r * r, colour, clip);
                }

                break;
            }

            case "glyph":
                Glyph(canvas, shape, cx, cy, side);
                break;
            default:
                throw shape.Fail("shape", "\"" + kind + "\" is not circle, ellipse, ring, border, rect, points, heart, polygon, star, line, stripes, spots or glyph");
        }
    }

    /// <summary>
    /// The outline is the whole shape in one colour with the fill laid over it, so a translucent
    /// fill lets the outline's colour show through. On a 64 pixel sprite the default width is 3.84
    /// pixels, which leaves a circle of radius 16 a fill of radius 12.16.
    /// </summary>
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
        // Side of one square font cell in pixels; the height covers all rows of the font.
        var cell = shape.NonNegative("height", 0.5f) * side / PixelFont.Rows;
        // The whole text is checked before the first glyph is painted.
        foreach (var c in text)
        {
            if (!PixelFont.Has(c))
            {
                throw shape.Fail("text", "the glyph '" + c + "' is not in the art font (A-Z, 0-9, + - $ ! ? * x)");
            }
        }

        var advance = (PixelFont.Columns + 1) * cell;
        // A glyph advances by its columns plus one empty one. The last needs no gap, so one cell
        // is taken off the total before centring.
        var left = cx - ((text.Length * advance) - cell) / 2f;
        var top = cy - PixelFont.Rows * cell / 2f;
        for (var g = 0; g < text.Length; g++)
        {
            var glyph = text[g];
            var gx = left + g * advance;
            canvas.Fill(
                (x, y) =>
                {
                    // Floor is needed because a plain cast rounds towards zero: -0.5 would become
                    // column 0 and widen the glyph to the left.
                    var column = (int)MathF.Floor((x - gx) / cell);
                    var row = (int)MathF.Floor((y - top) / cell);
                    return column is >= 0 and < PixelFont.Columns && row is >= 0 and < PixelFont.Rows && PixelFont.Filled(glyph, column, row);
                },
                colour,
                shape.Bool("clip", false));
        }
    }

    /// <summary>
    /// The corners are worked out once per call and captured by the returned test, not computed
    /// again for each sample.
    /// </summary>
    private static Func<float, float, bool> Polygon(float cx, float cy, float outer, float inner, int points, bool star, float rotation)
    {
        var count = star ? points * 2 : points;
        var xs = new float[count];
        var ys = new float[count];
        for (var i = 0; i < count; i++)
        {
            // A star of 5 points has 10 corners, even ones on the outer radius and odd ones on the
            // inner.
            var radius = star && i % 2 == 1 ? inner : outer;
            // Starts at the top, since y grows downwards: four corners lie at -90, 0, 90 and 180
            // degrees, that is top, right, bottom and left. A positive rotation turns clockwise.
            var angle = rotation - MathF.PI / 2f + i * 2f * MathF.PI / count;
            xs[i] = cx + MathF.Cos(angle) * radius;
            ys[i] = cy + MathF.Sin(angle) * radius;
        }

        return (x, y) =>
        {
            var inside = false;
            for (int i = 0, j = count - 1; i < count; j = i++)
            {
                // Counts the edges crossed to the right of the point; an odd number means inside.
                // The first condition skips level edges, so the division never meets a zero, and
                // it counts a shared corner once.
                if ((ys[i] > y) != (ys[j] > y) && x < (xs[j] - xs[i]) * (y - ys[i]) / (ys[j] - ys[i]) + xs[i])
                {
                    inside = !inside;
                }
            }

            return inside;
        };
    }

    private static (float[] Xs, float[] Ys) Corners(JsonEntry shape, ArtCanvas canvas)
    {
        if (shape.Raw("points", required: true) is not JArray list || list.Count is < 3 or > 64)
        {
            throw shape.Fail("points", "must be a list of 3 to 64 [x, y] pairs");
        }

        var xs = new float[list.Count];
        var ys = new float[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            // Json.NET reads NaN and Infinity as floats, so the type check alone would let them
            // through.
            if (list[i] is not JArray { Count: 2 } pair || pair.Any(t => t.Type is not (JTokenType.Float or JTokenType.Integer)) || pair.Any(t => !double.IsFinite(t.Value<double>())))
            {
                throw shape.Fail("points", "point " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not an [x, y] pair of numbers");
            }

            xs[i] = pair[0].Value<float>() * canvas.Width;
            ys[i] = pair[1].Value<float>() * canvas.Height;
        }

        return (xs, ys);
    }

    /// <summary>
    /// The last corner joins the first, so recipes need not repeat it. Where an outline crosses
    /// itself, areas enclosed twice count as outside.
    /// </summary>
    private static bool Inside(float[] xs, float[] ys, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = xs.Length - 1; i < xs.Length; j = i++)
        {
            if ((ys[i] > y) != (ys[j] > y) && x < (xs[j] - xs[i]) * (y - ys[i]) / (ys[j] - ys[i]) + xs[i])
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// Has no sign, so the caller must pair it with Inside to know the side.
    /// </summary>
    private static float EdgeDistance(float[] xs, float[] ys, float x, float y)
    {
        var nearest = float.MaxValue;
        for (int i = 0, j = xs.Length - 1; i < xs.Length; j = i++)
        {
            nearest = Math.Min(nearest, SegmentDistance(x, y, xs[j], ys[j], xs[i], ys[i]));
        }

        return nearest;
    }

    // Signed distance to a box of half sizes (hw, hh) with corners rounded by radius: negative inside.
    private static float RoundedBoxDistance(float x, float y, float hw, float hh, float radius)
    {
        // With half sizes 10 and 6 and radius 2, the point (10, 0) gives qx 2 and qy -4, hence 2 +
        // 0 - 2 = 0, on the edge. The centre gives 0 - 4 - 2 = -6, its distance to the nearest
        // side.
        float qx = Math.Abs(x) - (hw - radius), qy = Math.Abs(y) - (hh - radius);
        var outside = MathF.Sqrt(Sq(Math.Max(qx, 0f)) + Sq(Math.Max(qy, 0f)));
        return outside + Math.Min(Math.Max(qx, qy), 0f) - radius;
    }

    // (x² + y² − 1)³ ≤ x² y³ with y up, squeezed so that the heart spans about ±1 across and down.
    private static bool InHeart(float x, float y)
    {
        x *= 1.15f;
        // Flips y, which grows downwards on the canvas, and shifts the curve. On the middle line
        // the notch then lies 0.625 above the centre and the tip about 1.04 below.
        y = -(y * 1.2f) + 0.25f;
        var a = (x * x) + (y * y) - 1f;
        return (a * a * a) - (x * x * y * y * y) <= 0f;
    }

    private static ArtColour Colour(JsonEntry shape, string field)
    {
        var text = shape.String(field);
        return ArtColour.TryParse(text, out var colour) ? colour : throw shape.Fail(field, "\"" + text + "\" is not a colour written #rrggbb or #rrggbbaa");
    }

    internal static float SegmentDistance(float x, float y, float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        var length = dx * dx + dy * dy;
        // Position of the nearest point along the segment, held to its ends. From (0, 0) to (10,
        // 0), the point (13, 4) gives 1.3, cut to 1, and a distance of 5. Here length is squared,
        // and zero means both ends coincide.
        var t = length <= 0f ? 0f : Math.Clamp(((x - x1) * dx + (y - y1) * dy) / length, 0f, 1f);
        return MathF.Sqrt(Sq(x - (x1 + t * dx)) + Sq(y - (y1 + t * dy)));
    }

    /// <summary>
    /// Never negative for a positive divisor, unlike the % operator: Mod(-1, 8) is 7. Stripes need
    /// this where the position across the bands falls below zero.
    /// </summary>
    private static float Mod(float value, float by) => value - by * MathF.Floor(value / by);

    private static float Sq(float v) => v * v;
}
