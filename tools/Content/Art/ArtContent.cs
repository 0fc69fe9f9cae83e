/*
 * Draws the art recipes under the content root, packs the pictures into atlas files, and checks
 * those files against the display ids the data uses. Build parses the JSON, has Draw produce the
 * atlases in memory and only then writes them. Draw goes through units, listed sprites, icons, map
 * thumbnails, logo and hero figures in that order, and they share one set of ids and one list of
 * atlases, so a repeated id fails whatever its source. Canvases of units and listed sprites are
 * painted in parallel but added one after another. Verify works from the files on disk, so it has
 * to run after Build.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Content.Art;

/// <summary>
/// content/art/art.json: the recipes of every sprite, drawn and packed into the atlases of data/art. Enemy
/// types are drawn from their base type's recipe with the overlays of their variant (fortified, camo, regrow,
/// in that order) as "Vumble/" + id, and each overlay on its own as "Overlay/" + its name; every other sprite
/// is listed with its id and atlas. The check fails on any display id the data names that no atlas holds.
/// </summary>
public static class ArtContent
{
    public const string SourceFile = "art/art.json";
    public const string Folder = "art";
    public const string OverlayPrefix = "Overlay/";

    /// <summary>
    /// Both the order in which overlays are painted over a unit and the full set of names the
    /// recipes must supply. Has maps these names to the unit's flags, so the two change together.
    /// </summary>
    private static readonly string[] OverlayOrder = { "Fortified", "Camo", "Regrow" };

    public static void Build(string contentRoot, string outDir, GameModel model)
    {
        // Without a recipe file the method returns before it touches the output folder.
        var path = Path.Combine(contentRoot, SourceFile);
        if (!File.Exists(path))
        {
            return;
        }

        JToken json;
        try
        {
            // Only malformed JSON is turned into a content error; a failure to read the file
            // passes through as it is.
            json = JToken.Parse(File.ReadAllText(path));
        }
        catch (Newtonsoft.Json.JsonReaderException error)
        {
            throw new ContentException(SourceFile, "(file)", error.Path ?? "(file)", "is not valid JSON: " + error.Message, error);
        }

        // Draw finishes before the folder is created, so a faulty recipe stops the build with no
        // atlas written by this method.
        var atlases = Draw(new JsonEntry(SourceFile, "(file)", json), model, contentRoot);
        var folder = Path.Combine(outDir, Folder);
        Directory.CreateDirectory(folder);
        foreach (var (name, pictures) in atlases)
        {
            AtlasFile.Write(AtlasPacker.Pack(name, pictures), Path.Combine(folder, name + AtlasFile.FileSuffix));
        }
    }

    /// <summary>Reads every atlas back and checks each display id the data names against them.</summary>
    public static int Verify(string outDir, GameModel model) => Verify(outDir, model, null);

    /// <summary>As above; with <paramref name="errors"/>, each missing id is reported there against the file its author wrote.</summary>
    public static int Verify(string outDir, GameModel model, ContentErrors? errors)
    {
        // Maps each sprite id to the atlas that holds it. Comparison is ordinal, so ids that
        // differ only in case are different sprites.
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        var folder = Path.Combine(outDir, Folder);
        if (Directory.Exists(folder))
        {
            // Sorted because the order of GetFiles is not guaranteed; the duplicate error then
            // names the same two atlases on any machine.
            foreach (var file in Directory.GetFiles(folder, "*" + AtlasFile.FileSuffix).OrderBy(f => f, StringComparer.Ordinal))
            {
                var atlas = AtlasFile.Read(file);
                foreach (var sprite in atlas.Sprites)
                {
                    if (!ids.TryAdd(sprite.Id, atlas.Name))
                    {
                        throw new ContentException(SourceFile, sprite.Id, "atlas", "the sprite is in both atlases '" + ids[sprite.Id] + "' and '" + atlas.Name + "'");
                    }
                }
            }
        }

        // When the atlas folder does not exist, ids is empty and every gathered reference counts
        // as missing.
        var missing = DisplayIdReferences.Gather(outDir, model).Where(reference => !ids.ContainsKey(reference.Id)).ToList();
        // With an error collector the missing ids are reported and the count is still returned, so
        // the caller learns of failure from the collector. Without one, a single exception lists
        // them all.
        if (errors is not null)
        {
            foreach (var reference in missing)
            {
                var hint = Sim.TowerGraph.Authoring.NameHint.DidYouMean(reference.Id, ids.Keys);
                errors.Report(SourceOf(reference.File), reference.Entry, reference.Field, "the display id \"" + reference.Id + "\" resolves to no sprite of " + SourceFile + hint, reference.Id);
            }

            return ids.Count;
        }

        if (missing.Count > 0)
        {
            throw new InvalidDataException(string.Join(
                "\n",
                missing.Select(m => m.File + ": '" + m.Entry + "', field '" + m.Field + "': the display id \"" + m.Id + "\" resolves to no sprite of " + SourceFile)));
        }

        return ids.Count;
    }

    // A graph's display ids are named in its source, not in the asset the build made of it.
    private static string SourceOf(string builtFile)
    {
        // Matches forward slashes only. A path that has both the graph folder as prefix and the
        // asset suffix loses the two, and what is left between them goes to FileOf; any other path
        // is returned unchanged.
        var graphs = TowerGraphContent.BundlesFolder + "/" + Sim.TowerGraph.Build.GraphUtility.kGraphBundleName + "/";
        return builtFile.StartsWith(graphs, StringComparison.Ordinal) && builtFile.EndsWith(TowerGraphContent.AssetSuffix, StringComparison.Ordinal)
            ? TowerGraphContent.FileOf(builtFile[graphs.Length..^TowerGraphContent.AssetSuffix.Length])
            : builtFile;
    }

    /// <summary>
    /// Returns the atlases in the order the file lists them, each with its pictures in the order
    /// they were added. Fields of an entry are read before its RefuseUnknownFields call, and a new
    /// field must keep to that order.
    /// </summary>
    private static List<(string Name, List<AtlasPacker.Picture> Pictures)> Draw(JsonEntry root, GameModel model, string contentRoot)
    {
        var atlases = new List<(string Name, List<AtlasPacker.Picture> Pictures)>();
        foreach (var name in root.Strings("atlases", required: true))
        {
            // Build uses the name as a file name in front of the atlas suffix, which is why
            // separators and dots are refused. A repeated name would have two atlases written to
            // one path.
            if (atlases.Any(a => a.Name == name) || name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('.', StringComparison.Ordinal))
            {
                throw root.Fail("atlases", "\"" + name + "\" is repeated or not a plain file name");
            }

            atlases.Add((name, new List<AtlasPacker.Picture>()));
        }

        // Shared by all calls of Add below, so an id is unique over all atlases and not just
        // within one.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        List<AtlasPacker.Picture> AtlasOf(JsonEntry entry)
        {
            var name = entry.String("atlas");
            // For an unknown name FirstOrDefault gives a default tuple whose Pictures is null, and
            // that null leads to the throw.
            return atlases.FirstOrDefault(a => a.Name == name).Pictures ?? throw entry.Fail("atlas", "\"" + name + "\" is not among the file's atlases");
        }

        void Add(JsonEntry entry, List<AtlasPacker.Picture> into, string id, ArtCanvas canvas, Vector4 border = default)
        {
            // Not for use from parallel code: it changes the id set and a picture list, neither of
            // which is locked.
            if (!ids.Add(id))
            {
                throw entry.Fail("id", "the sprite \"" + id + "\" is drawn twice");
            }

            into.Add(new AtlasPacker.Picture(id, canvas.Width, canvas.Height, canvas.Rgba, Border: border));
        }

        var tiers = new JsonEntry(SourceFile, "unitTiers", root.Raw("unitTiers", required: true));
        var unitAtlas = AtlasOf(tiers);
        // No fallback is passed, so the size is required here. It serves the overlays drawn alone
        // and any base type without a size of its own.
        var size = Size(tiers, null);
        var types = Entries(tiers, "types");
        var overlays = Entries(tiers, "overlays");
        // Checked up front so that the lookup overlays[overlay] in the unit loop cannot miss a
        // key.
        foreach (var overlay in OverlayOrder)
        {
            if (!overlays.ContainsKey(overlay))
            {
                throw tiers.Fail("overlays", "lacks the overlay \"" + overlay + "\"");
            }
        }

        foreach (var (name, entry) in overlays)
        {
            if (Array.IndexOf(OverlayOrder, name) < 0)
            {
                throw tiers.Fail("overlays", "\"" + name + "\" is not Fortified, Camo or Regrow");
            }

            // The canvas starts empty, and clipped shapes scale with the alpha already there. In
            // an overlay drawn alone they leave no mark until an unclipped shape has painted
            // beneath them.
            var canvas = new ArtCanvas(size.Width, size.Height);
            ArtPainter.Paint(canvas, entry.Raw("shapes", required: true) as JArray, SourceFile, OverlayPrefix + name);
            Add(entry, unitAtlas, OverlayPrefix + name, canvas);
        }

        var units = new List<(JsonEntry Type, ArtCanvas Canvas, Action Paint, string Id)>();
        // Collects the work without painting. The recipe's fields are read here rather than in the
        // action, so parallel paints of units with one base type have only the JArray of shapes in
        // common.
        foreach (var unit in model.vumbles)
        {
            var baseName = unit.baseType.ToString();
            if (!types.TryGetValue(baseName, out var type))
            {
                throw tiers.Fail("types", "has no recipe for the base type \"" + baseName + "\" of the enemy type \"" + unit.id + "\"");
            }

            // A base type may set its own size; overlays are then painted at that size too, which
            // works because shape positions and lengths are fractions.
            var own = Size(type, size);
            var canvas = new ArtCanvas(own.Width, own.Height);
            // The base comes first and the overlays follow in OverlayOrder: a fortified regrow
            // unit paints its base, then Fortified, then Regrow. A recipe whose shapes are missing
            // or not a list gives null here, and ArtPainter.Paint throws for it later.
            var layers = new List<(JArray? Shapes, string Id)> { (type.Raw("shapes", required: false) as JArray, baseName) };
            foreach (var overlay in OverlayOrder)
            {
                if (Has(unit, overlay))
                {
                    layers.Add((overlays[overlay].Raw("shapes", required: false) as JArray, OverlayPrefix + overlay));
                }
            }

            units.Add((type, canvas, () => layers.ForEach(layer => ArtPainter.Paint(canvas, layer.Shapes, SourceFile, layer.Id)), GameContentLoader.VumbleDisplayPrefix + unit.id));
        }

        // Painting must be over before Add hands the pixels on. Adding then runs in the model's
        // order, so the order of pictures does not depend on which thread finished first.
        PaintAll(units.ConvertAll(unit => unit.Paint));
        foreach (var (type, canvas, _, id) in units)
        {
            Add(type, unitAtlas, id, canvas);
        }

        // The values are dropped; the reads make both fields known before unknown ones are
        // refused. A base type that no unit uses has had neither read until now.
        foreach (var entry in types.Values.Concat(overlays.Values))
        {
            entry.Raw("size", required: false);
            entry.Raw("shapes", required: false);
            entry.RefuseUnknownFields();
        }

        tiers.RefuseUnknownFields();
        var sprites = root.Raw("sprites", required: true) as JArray ?? throw root.Fail("sprites", "must be a list of sprites");
        var drawn = new List<(JsonEntry Entry, List<AtlasPacker.Picture> Into, string Id, ArtCanvas Canvas, Vector4 Border, Action Paint)>();
        for (var i = 0; i < sprites.Count; i++)
        {
            var probe = sprites[i] as JObject;
            // Errors name the sprite by its id when that is a string, otherwise by position, such
            // as "sprites[3]" for the fourth.
            var entry = new JsonEntry(SourceFile, probe?["id"]?.Type == JTokenType.String ? (string)probe["id"]! : "sprites[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", sprites[i]);
            var id = entry.String("id");
            var into = AtlasOf(entry);
            var own = Size(entry, null);
            var canvas = new ArtCanvas(own.Width, own.Height);
            var shapes = entry.Raw("shapes", required: true) as JArray;
            var border = Border(entry, own);
            // Comes after the last read of the entry, since the paint action uses only the shapes
            // already taken from it.
            entry.RefuseUnknownFields();
            drawn.Add((entry, into, id, canvas, border, () => ArtPainter.Paint(canvas, shapes, SourceFile, id)));
        }

        PaintAll(drawn.ConvertAll(sprite => sprite.Paint));
        foreach (var (entry, into, id, canvas, border, _) in drawn)
        {
            Add(entry, into, id, canvas, border);
        }

        root.RefuseUnknownFields();

        // The icon set's drawings, each map seen from above and the title's logo join the sprites drawn from shapes.
        foreach (var icon in IconArtContent.Draw(contentRoot))
        {
            Add(icon.Entry, AtlasOf(icon.Entry), icon.Id, icon.Canvas);
        }

        foreach (var (entry, id, canvas) in MapThumbnailArt.Draw(contentRoot).Concat(TitleLogoArt.Draw(contentRoot)))
        {
            Add(entry, AtlasOf(entry), id, canvas);
        }

        // Runs last so that ids holds the sprites of all other sources. ToList finishes the
        // drawing before the first Add changes the set that Draw was given.
        foreach (var (entry, id, canvas) in HeroFigureArt.Draw(contentRoot, ids).ToList())
        {
            Add(entry, AtlasOf(entry), id, canvas);
        }

        // Has to wait until all sources have added their pictures, as an atlas may be filled by
        // any one of them.
        foreach (var (name, pictures) in atlases)
        {
            if (pictures.Count == 0)
            {
                throw root.Fail("atlases", "the atlas \"" + name + "\" holds no sprite");
            }
        }

        return atlases;
    }

    // Each sprite paints its own canvas, so they are painted side by side; the first in the file's order that
    // fails is the error told, as when they were painted one by one.
    private static void PaintAll(List<Action> paints)
    {
        // One slot per action, written only by that action, so no lock is needed. If actions 2 and
        // 7 fail, the search below finds 2, whichever failed first in time.
        var failures = new Exception?[paints.Count];
        System.Threading.Tasks.Parallel.For(0, paints.Count, i =>
        {
            try
            {
                paints[i]();
            }
            catch (Exception error) when (error is ContentException or InvalidDataException)
            {
                failures[i] = error;
            }
        });
        if (Array.Find(failures, failure => failure is not null) is { } first)
        {
            // Rethrows the same exception object with the stack trace of the paint that failed.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(first).Throw();
        }
    }

    /// <summary>
    /// The last arm answers for any name but the first two, so a name added to OverlayOrder needs
    /// an arm of its own or it would follow IsRegrow.
    /// </summary>
    private static bool Has(VumbleModel unit, string overlay) => overlay switch
    {
        "Fortified" => unit.IsFortified,
        "Camo" => unit.IsCamo,
        _ => unit.IsRegrow,
    };

    private static Dictionary<string, JsonEntry> Entries(JsonEntry parent, string field)
    {
        var json = parent.Raw(field, required: true) as JObject ?? throw parent.Fail(field, "must be an object of recipes by name");
        var entries = new Dictionary<string, JsonEntry>(StringComparer.Ordinal);
        foreach (var property in json.Properties())
        {
            entries[property.Name] = new JsonEntry(SourceFile, property.Name, property.Value);
        }

        return entries;
    }

    /// <summary>
    /// "border" makes a sprite nine-sliced: [left, top, right, bottom] whole pixels that keep their size when
    /// the sprite is stretched, together narrower and shorter than the sprite.
    /// </summary>
    private static Vector4 Border(JsonEntry entry, (int Width, int Height) size)
    {
        var token = entry.Raw("border", required: false);
        if (token == null)
        {
            return default;
        }

        if (token is not JArray { Count: 4 } sides || sides.Any(t => t.Type != JTokenType.Integer || t.Value<int>() < 0))
        {
            throw entry.Fail("border", "must be [left, top, right, bottom] in whole pixels, none negative");
        }

        var border = new Vector4(sides[0].Value<int>(), sides[1].Value<int>(), sides[2].Value<int>(), sides[3].Value<int>());
        // Opposite sides must leave at least one pixel: in a sprite 32 wide, left 16 and right 16
        // are refused, while 15 and 16 pass. X, Y, Z and W hold left, top, right and bottom.
        if (border.X + border.Z >= size.Width || border.Y + border.W >= size.Height)
        {
            throw entry.Fail("border", "leaves no middle to stretch in a sprite of " + size.Width.ToString(System.Globalization.CultureInfo.InvariantCulture) + " × " + size.Height.ToString(System.Globalization.CultureInfo.InvariantCulture) + " pixels");
        }

        return border;
    }

    /// <summary>"size" is one number for a square or [width, height]; 4 to 512 pixels a side.</summary>
    private static (int Width, int Height) Size(JsonEntry entry, (int Width, int Height)? fallback)
    {
        // The field is required exactly when there is no fallback, so the null branch below can
        // rely on the fallback having a value.
        var token = entry.Raw("size", required: fallback == null);
        if (token == null)
        {
            return fallback!.Value;
        }

        int width, height;
        switch (token)
        {
            case JValue { Type: JTokenType.Integer } value:
                width = height = value.Value<int>();
                break;
            case JArray { Count: 2 } pair when pair.All(t => t.Type == JTokenType.Integer):
                width = pair[0].Value<int>();
                height = pair[1].Value<int>();
                break;
            default:
                throw entry.Fail("size", "must be a whole number or [width, height]");
        }

        return width is >= 4 and <= 512 && height is >= 4 and <= 512 ? (width, height) : throw entry.Fail("size", "must be 4 to 512 pixels a side");
    }
}
