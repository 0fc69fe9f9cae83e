/*
 * Turns a JSON list of icon recipes into finished pixel canvases, and can list the recipe ids
 * without drawing anything. Draw works in two passes: it first reads and checks the recipes one
 * after another, so a bad field stops the run before any drawing starts, then rasterises them in
 * parallel and returns them in file order. For each icon, SvgRaster gives the raw pixels, Finish
 * colours them and Grow supplies the outline beneath. Ids is the lenient reader of the same list,
 * passing over what Draw refuses with a ContentException.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content.Art;

/// <summary>
/// content/art/icons.json: the UI's icons drawn from the SVG icon set kept in content/art/icons (see its SOURCE.md).
/// Each recipe names a sprite id, its atlas, the drawing and how to colour it: "light" to "dark" from top to
/// bottom over the drawing's shape, or "own" to keep the drawing's colours; then an "outline" round it, so an
/// icon reads on any panel. One drawing tinted several ways gives the rarities and difficulties their icons.
/// </summary>
public static class IconArtContent
{
    public const string SourceFile = "art/icons.json";
    public const string DrawingsFolder = "art/icons";

    internal sealed record Icon(JsonEntry Entry, string Id, string Atlas, ArtCanvas Canvas);

    /// <summary>The ids the file lists, for the checks that run before anything is drawn; none when it cannot be read.</summary>
    public static IEnumerable<string> Ids(string contentRoot)
    {
        var path = Path.Combine(contentRoot, SourceFile);
        if (!File.Exists(path)) yield break;
        // Parsed ahead of the loop because an iterator may not yield inside a try that has a
        // catch. After a parse error this stays null and the method yields nothing.
        JToken? json = null;
        try
        {
            json = JToken.Parse(File.ReadAllText(path));
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
        }

        if (json?["icons"] is not JArray icons) yield break;
        foreach (var icon in icons)
        {
            // An entry without a text id is passed over here; Draw is where it gets reported.
            if (icon is JObject { } entry && entry["id"] is JValue { Type: JTokenType.String } id) yield return (string)id!;
        }
    }

    /// <summary>Every icon the file lists, drawn; none when there is no file.</summary>
    internal static List<Icon> Draw(string contentRoot)
    {
        var icons = new List<Icon>();
        var path = Path.Combine(contentRoot, SourceFile);
        if (!File.Exists(path)) return icons;
        JToken json;
        try
        {
            json = JToken.Parse(File.ReadAllText(path));
        }
        catch (Newtonsoft.Json.JsonReaderException error)
        {
            throw new ContentException(SourceFile, "(file)", error.Path ?? "(file)", "is not valid JSON: " + error.Message, error);
        }

        var root = new JsonEntry(SourceFile, "(file)", json);
        var list = root.Raw("icons", required: true) as JArray ?? throw root.Fail("icons", "must be a list of icons");
        // Drawing text by name, so a drawing tinted by several recipes is read from disk once.
        var drawings = new Dictionary<string, string>(StringComparer.Ordinal);
        var recipes = new List<(JsonEntry Entry, string Id, string Atlas, int Size, string Svg, string SvgFile, ArtColour? Light, ArtColour? Dark, ArtColour Outline, float Width, float Padding, float[]? Box, float Rotation)>();
        for (var i = 0; i < list.Count; i++)
        {
            var probe = list[i] as JObject;
            // Errors are labelled with the recipe's id, or with its place in the list when it has
            // no text id: the third entry becomes "icons[2]".
            var entry = new JsonEntry(SourceFile, probe?["id"]?.Type == JTokenType.String ? (string)probe["id"]! : "icons[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", list[i]);
            var id = entry.String("id");
            var atlas = entry.String("atlas");
            var size = entry.Int("size");
            if (size is < 8 or > 256) throw entry.Fail("size", "must be 8 to 256 pixels");
            var name = entry.String("svg");
            // With no separator and no dot allowed, the name can only point at a file directly in
            // the drawings folder, and a name written with its ".svg" is refused instead of
            // getting the suffix twice.
            if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('.', StringComparison.Ordinal))
            {
                throw entry.Fail("svg", "must name a drawing of " + DrawingsFolder + " without its \".svg\"");
            }

            var svgFile = DrawingsFolder + "/" + name + ".svg";
            if (!drawings.TryGetValue(name, out var svg))
            {
                var svgPath = Path.Combine(contentRoot, DrawingsFolder, name + ".svg");
                if (!File.Exists(svgPath)) throw entry.Fail("svg", "\"" + name + "\" is not a drawing of " + DrawingsFolder);
                drawings[name] = svg = File.ReadAllText(svgPath);
            }

            bool own = entry.Bool("own", false);
            // Light and dark are both null for "own" and both set otherwise; Finish picks its
            // colouring by that.
            ArtColour? light = own ? null : Colour(entry, "light");
            ArtColour? dark = own ? null : Colour(entry, "dark");
            var outline = Colour(entry, "outline");
            var width = entry.NonNegative("outlineWidth", 0.05f);
            var padding = entry.NonNegative("padding", 0.06f);
            var box = Box(entry);
            var rotation = entry.Float("rotation", 0f);
            entry.RefuseUnknownFields();
            recipes.Add((entry, id, atlas, size, svg, svgFile, light, dark, outline, width, padding, box, rotation));
        }

        root.RefuseUnknownFields();
        // Each parallel turn writes only the slot of its own index, in one array or the other.
        // That needs no lock and keeps the file's order whichever icon finishes first.
        var drawn = new Icon?[recipes.Count];
        var failures = new Exception?[recipes.Count];
        System.Threading.Tasks.Parallel.For(0, recipes.Count, i =>
        {
            var recipe = recipes[i];
            try
            {
                var canvas = new ArtCanvas(recipe.Size, recipe.Size);
                // Width and padding are fractions of the icon's side. At size 64 the defaults give
                // an outline of 3.2 pixels and a padding of 3.84, so the drawing is inset by 7.04
                // and spans 7.04 to 56.96, leaving room for the outline.
                var outlinePixels = recipe.Width * recipe.Size;
                var inset = (recipe.Padding * recipe.Size) + outlinePixels;
                // A given box is used as it stands, with neither padding nor outline taken off, so
                // an outline that reaches past the canvas is cut at its edge.
                var box = recipe.Box is { } b
                    ? new SkiaSharp.SKRect(b[0] * recipe.Size, b[1] * recipe.Size, (b[0] + b[2]) * recipe.Size, (b[1] + b[3]) * recipe.Size)
                    : new SkiaSharp.SKRect(inset, inset, recipe.Size - inset, recipe.Size - inset);
                var shape = SvgRaster.Rasterise(recipe.Svg, recipe.SvgFile, recipe.Size, recipe.Size, box, recipe.Rotation);
                Finish(canvas, shape, recipe.Light, recipe.Dark, recipe.Outline, outlinePixels);
                drawn[i] = new Icon(recipe.Entry, recipe.Id, recipe.Atlas, canvas);
            }
            catch (ContentException error)
            {
                // Held back until all turns are done, so the error reported is the first in file
                // order and not the first to happen, and it is not wrapped in an
                // AggregateException.
                failures[i] = error;
            }
        });
        if (Array.Find(failures, failure => failure is not null) is { } first)
        {
            // Throws the caught exception itself and keeps the stack trace from the worker that
            // failed.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(first).Throw();
        }

        // With no failure recorded, every slot has been filled.
        foreach (var icon in drawn) icons.Add(icon!);
        return icons;
    }

    // "box" places the drawing by [x, y, width, height] fractions of the icon instead of centring it, for a hand
    // whose fingertip must stand on the icon's centre.
    private static float[]? Box(JsonEntry entry)
    {
        var token = entry.Raw("box", required: false);
        if (token is null) return null;
        if (token is not JArray { Count: 4 } box || box.Any(t => t.Type is not (JTokenType.Integer or JTokenType.Float)))
        {
            throw entry.Fail("box", "must be [x, y, width, height] as fractions of the icon");
        }

        var values = box.Select(t => t.Value<float>()).ToArray();
        // Only width and height must be above zero; x and y may be any number, so a drawing can
        // start outside the icon.
        return values[2] > 0f && values[3] > 0f ? values : throw entry.Fail("box", "must have a width and a height");
    }

    private static ArtColour Colour(JsonEntry entry, string field) =>
        ArtColour.TryParse(entry.String(field), out var colour) ? colour : throw entry.Fail(field, "must be a colour \"#rrggbb\" or \"#rrggbbaa\"");

    // The outline is the drawing's shape grown by its width, laid under the coloured drawing.
    private static void Finish(ArtCanvas canvas, byte[] shape, ArtColour? light, ArtColour? dark, ArtColour outline, float outlinePixels)
    {
        // Expects four bytes per pixel in shape, row by row at the canvas's size, with alpha last.
        int w = canvas.Width, h = canvas.Height;
        var alpha = new float[w * h];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = shape[(i * 4) + 3] / 255f;
        var grown = Grow(alpha, w, h, outlinePixels);
        var rgba = canvas.Rgba;
        for (var y = 0; y < h; y++)
        {
            // Runs from 0 on the top row to 1 on the bottom row of the whole canvas, not of the
            // drawing, so a padded drawing shows neither end colour in full.
            float t = h > 1 ? y / (float)(h - 1) : 0f;
            for (var x = 0; x < w; x++)
            {
                int i = (y * w) + x;
                float a = alpha[i];
                float r, g, b;
                if (light is { } top && dark is { } bottom)
                {
                    // The drawing's own white and grey shades the tint, so inner lines of the icon stay drawn.
                    float shade = (shape[i * 4] + shape[(i * 4) + 1] + shape[(i * 4) + 2]) / (3f * 255f);
                    // White keeps the full tint and black turns it black: a grey of 51 gives a
                    // shade of 0.2, so a tint of 200 becomes 40. The alpha of light and dark is
                    // not used.
                    r = Lerp(top.R, bottom.R, t) * shade;
                    g = Lerp(top.G, bottom.G, t) * shade;
                    b = Lerp(top.B, bottom.B, t) * shade;
                }
                else
                {
                    r = shape[i * 4];
                    g = shape[(i * 4) + 1];
                    b = shape[(i * 4) + 2];
                }

                float under = grown[i] * (outline.A / 255f);
                // The drawing covers the outline, which shows only through what the drawing leaves
                // open: with a at 0.75 and under at 1, the outline adds 0.25.
                float outA = a + (under * (1f - a));
                // An empty pixel is left as the canvas has it, which also keeps the divisions
                // below from dividing by zero.
                if (outA <= 0f) continue;
                // The sum is weighted by alpha, so dividing by outA brings back the plain colour;
                // without it, half-clear edges would turn dark.
                rgba[i * 4] = Byte(((r * a) + (outline.R * under * (1f - a))) / outA);
                rgba[(i * 4) + 1] = Byte(((g * a) + (outline.G * under * (1f - a))) / outA);
                rgba[(i * 4) + 2] = Byte(((b * a) + (outline.B * under * (1f - a))) / outA);
                rgba[(i * 4) + 3] = Byte(outA * 255f);
            }
        }
    }

    // Each pixel takes the most alpha found within the radius, eased off over its last pixel for a smooth edge.
    private static float[] Grow(float[] alpha, int w, int h, float radius)
    {
        var grown = new float[alpha.Length];
        // The weight reaches zero at radius + 1, so this square holds every pixel that can count.
        // A radius of 12.8 gives a reach of 14, or 29 by 29 samples for each pixel, so cost climbs
        // steeply with size and width.
        int reach = (int)MathF.Ceiling(radius + 1f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                float best = 0f;
                for (var dy = -reach; dy <= reach; dy++)
                {
                    int sy = y + dy;
                    if (sy < 0 || sy >= h) continue;
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        int sx = x + dx;
                        if (sx < 0 || sx >= w) continue;
                        float distance = MathF.Sqrt((dx * dx) + (dy * dy));
                        // With a radius of 3.2 the weight is 1 up to a distance of 3.2, 0.2 at 4
                        // and 0 from 4.2 on. A radius of 0 gives the direct neighbours no weight,
                        // so the shape comes back ungrown.
                        float weight = Math.Clamp(radius + 1f - distance, 0f, 1f);
                        float value = alpha[(sy * w) + sx] * weight;
                        if (value > best) best = value;
                    }
                }

                grown[(y * w) + x] = best;
            }
        }

        return grown;
    }

    private static float Lerp(byte from, byte to, float t) => from + ((to - from) * t);

    /// <summary>
    /// Clamped before the cast so that a value slightly out of range cannot wrap round; halves go
    /// to the even number, so 2.5 becomes 2.
    /// </summary>
    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 255f));
}
