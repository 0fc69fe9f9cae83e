/*
 * Checks map files against the map rules and copies those that pass to the output. Build runs
 * Check on the source text before it writes, and Verify runs the same Check on files already in
 * the output. The first map that fails ends the loop with an InvalidDataException, so maps after
 * it are neither checked nor copied.
 */
using System.IO;
using Skyhollow.Bridge.Maps;

namespace Skyhollow.Content;

/// <summary>content/maps: each map is checked against the map rules and copied to data/maps as written.</summary>
public static class MapContent
{
    public const string Folder = "maps";

    public static void Build(string contentRoot, string outDir)
    {
        var from = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(from))
        {
            return;
        }

        var to = Path.Combine(outDir, Folder);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*" + MapDocument.FileSuffix))
        {
            var text = File.ReadAllText(file);
            Check(text, Folder + "/" + Path.GetFileName(file));
            var target = Path.Combine(to, Path.GetFileName(file));
            // The text goes to a neighbouring file first, so a write that breaks off leaves the
            // earlier target whole.
            File.WriteAllText(target + ".tmp", text);
            File.Move(target + ".tmp", target, overwrite: true);
        }
    }

    public static void Verify(string outDir)
    {
        var folder = Path.Combine(outDir, Folder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(folder, "*" + MapDocument.FileSuffix))
        {
            Check(File.ReadAllText(file), Folder + "/" + Path.GetFileName(file));
        }
    }

    /// <summary>Throws with every fault of the map, one a line; the map id must match the file name.</summary>
    public static MapDocument Check(string text, string fileName)
    {
        MapDocument document;
        try
        {
            document = MapDocument.Parse(text, fileName);
        }
        catch (MapFormatException error)
        {
            // A text that does not parse gives no document, so the rules below cannot run.
            throw new InvalidDataException(error.Message, error);
        }

        var faults = MapValidation.Check(document);
        var expected = Path.GetFileName(fileName);
        // The name fault joins the rule faults, so one exception tells both.
        if (expected != document.Name + MapDocument.FileSuffix)
        {
            faults.Add(fileName + ": the map is named '" + document.Name + "', so its file must be '" + document.Name + MapDocument.FileSuffix + "'.");
        }

        if (faults.Count > 0)
        {
            throw new InvalidDataException(string.Join("\n", faults));
        }

        return document;
    }
}
