/*
 * Turns the list of hero colours into one small model file per hero, and checks the output
 * afterwards. Build parses and checks the whole list through Read before it writes a file, so one
 * bad entry leaves the existing models as they were. Verify loads the written files again.
 * VerifyHeroes goes the other way, from the built tower graphs to the models, so it has to run
 * after both have been written to the output folder.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Content;

/// <summary>
/// content/models/heroes.json: the colours of each hero's placeholder model. Each hero becomes
/// data/models/heroes/&lt;id&gt;.skmodel, a body, a head and a hat around the origin, about 19 units tall,
/// facing −z. Every id must name a tower graph in content/towers.
/// </summary>
public static class HeroModelContent
{
    public const string Folder = "models";
    public const string HeroesFile = "heroes.json";
    public const string HeroesFolder = "models/heroes";

    /// <summary>
    /// Without a heroes.json there is nothing to build, and the method returns without creating the
    /// folder.
    /// </summary>
    public static void Build(string contentRoot, string outDir)
    {
        string path = Path.Combine(contentRoot, Folder, HeroesFile);
        if (!File.Exists(path)) return;
        string to = Path.Combine(outDir, HeroesFolder);
        Directory.CreateDirectory(to);
        foreach (Model model in Read(contentRoot, File.ReadAllText(path)))
        {
            string target = Path.Combine(to, model.Name + ModelFile.Extension);
            // The model is written under a temporary name and then moved over the target. If
            // writing fails, the earlier model stays whole and no half-written file bears the
            // final name. The stream is closed before the move.
            string temporary = target + ".tmp";
            using (FileStream file = File.Create(temporary)) ModelFile.Write(file, model);
            File.Move(temporary, target, overwrite: true);
        }
    }

    /// <summary>Reads every built model back the way the game does.</summary>
    public static void Verify(string outDir)
    {
        string folder = Path.Combine(outDir, HeroesFolder);
        if (!Directory.Exists(folder)) return;
        foreach (string file in Directory.GetFiles(folder, "*" + ModelFile.Extension)) ModelFile.Load(file);
    }

    /// <summary>
    /// Every hero graph (one whose root tower is named after the graph) has its hero entry, so that its model
    /// exists: without one the hero builds, validates and then stands invisible in a match.
    /// </summary>
    public static void VerifyHeroes(string outDir, ContentErrors? errors = null)
    {
        string bundle = TowerGraphContent.BundleFolder(outDir);
        // When heroes.json itself has a reported error, its models may be missing for that reason
        // alone, so the check stays silent instead of adding a follow-on error for each hero.
        if (!Directory.Exists(bundle) || errors?.HasErrorIn(Folder + "/" + HeroesFile) == true) return;
        string models = Path.Combine(outDir, HeroesFolder);
        foreach (string path in Directory.GetFiles(bundle, "*" + TowerGraphContent.AssetSuffix))
        {
            string name = Path.GetFileName(path)[..^TowerGraphContent.AssetSuffix.Length];
            var graph = Sim.TowerGraph.Data.GraphAssetFile.Read(name, File.ReadAllText(path)).Graph;
            // A graph counts as a hero when a root tower bears exactly the graph's own name,
            // compared by case; other graphs are skipped.
            bool hero = graph.m_allNodes.Exists(node => node.Node is Sim.TowerGraph.Nodes.TowerRootNode && string.Equals(node.m_name, name, StringComparison.Ordinal));
            if (!hero) continue;
            // Both faults are gathered before reporting, so with an error list one run shows both.
            // Without a list the first one is thrown.
            var missing = new List<string>();
            if (!File.Exists(Path.Combine(models, name + ModelFile.Extension)))
            {
                missing.Add("entry in " + Folder + "/" + HeroesFile + ", so it has no model; add { \"id\": \"" + name + "\", \"body\": ..., \"head\": ..., \"hat\": ... }");
            }

            // A hero that names no display id would stand in a match with nothing drawn.
            if (errors?.IsBroken(name) != true && Art.DisplayIdReferences.InFile(File.ReadAllText(path), name).Count == 0)
            {
                missing.Add("art: none of its behaviours names a display id (\"assetRef\" of a display behaviour)");
            }

            foreach (string what in missing)
            {
                var fault = new ContentException(TowerGraphContent.FileOf(name), "(file)", "graph", "the hero \"" + name + "\" has no " + what);
                if (errors is null) throw fault;
                errors.Report(fault);
            }
        }
    }

    /// <summary>
    /// Checks the entries in file order and returns their models, throwing at the first fault. The
    /// content root is needed to look up each hero's tower graph source.
    /// </summary>
    internal static List<Model> Read(string contentRoot, string json)
    {
        const string file = Folder + "/" + HeroesFile;
        JObject root;
        try
        {
            // Parse also throws when the top level is not an object, so a bare list is reported
            // here as a JSON fault.
            root = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new ContentException(file, "(file)", "(json)", e.Message, e);
        }

        var top = new JsonEntry(file, "(file)", root);
        if (top.Raw("heroes", required: true) is not JArray heroes) throw top.Fail("heroes", "must be a list");
        top.RefuseUnknownFields();
        var models = new List<Model>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < heroes.Count; i++)
        {
            string id = heroes[i] is JObject o && o["id"]?.Type == JTokenType.String ? (string)o["id"]! : "#" + i.ToString(CultureInfo.InvariantCulture);
            var entry = new JsonEntry(file, id, heroes[i]);
            // The result is dropped on purpose: the call throws if the id is missing or not a
            // string, and marks the field as read. Without it a made-up label such as "#0" would
            // go on as an id.
            entry.String("id");
            if (!seen.Add(id)) throw entry.Fail("id", "is listed twice");
            if (!File.Exists(Path.Combine(contentRoot, "towers", id + ".graph.json"))) throw entry.Fail("id", "names no tower graph in towers/");
            Color body = ColourOf(entry, "body"), head = ColourOf(entry, "head"), hat = ColourOf(entry, "hat");
            entry.RefuseUnknownFields();
            // The parts overlap or touch so that no gap shows: the body spans -9 to -1, the head
            // has centre 2 and radius 3 and spans -1 to 5, and the hat starts at 4.2 and ends at
            // 9.5. That makes 18.5 units in all.
            models.Add(new Model(id, new[]
            {
                new ModelPart("Body", HeroModelShapes.Frustum("Body", -9f, -1f, 3.5f, 2.5f, body)),
                new ModelPart("Head", HeroModelShapes.Sphere("Head", new Vector3(0, 2f, 0), 3f, head)),
                new ModelPart("Hat", HeroModelShapes.Cone("Hat", 4.2f, 9.5f, 3.6f, hat)),
            }));
        }

        return models;
    }

    private static Color ColourOf(JsonEntry entry, string field)
    {
        string text = entry.String(field);
        // Seven characters with a leading '#' leave exactly six to parse, and this number style
        // takes hex digits alone, without sign, spaces or "0x".
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
        {
            throw entry.Fail(field, "must be a colour written #RRGGBB, got '" + text + "'");
        }

        // Each cast keeps the lowest eight bits: #FF8000 gives 255 from the top byte, 0x80 = 128
        // from the middle one and 0 from the last.
        return new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }
}
