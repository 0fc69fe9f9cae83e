using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Content.Art;

/// <summary>
/// content/ui/ui.json: which sprites of the UI atlas the screens take: the icon of each currency, counter and
/// control by name, the panel, and the button's look in each state. Icon names are the rich-text icon kinds
/// or the controls' icons; any other name is refused, and every sprite id must be drawn by art/art.json (the
/// art check resolves them with every other display id).
/// </summary>
public static class UiArtContent
{
    public const string SourceFile = "ui/ui.json";
    public const string BuiltFile = "ui/ui.json";

    /// <summary>The icons of controls that are not a rich-text icon kind.</summary>
    public static readonly IReadOnlyList<string> ControlIcons = new[] { "Play", "FastForward", "Pause", "Settings", "Back", "Home", "Lock", "Chest", "Round", "Spot", "Hand", "Timer", "Gift", "Event", "Logo", "Skull", "Premium", "New", "Equipped", "NotPurchased" };

    /// <summary>
    /// Kinds whose icon is named by a prefix and the kind: chests by rarity and by difficulty, medals by difficulty,
    /// each power, each item type, each map's thumbnail and each hero's picture.
    /// </summary>
    public static readonly IReadOnlyList<string> KindPrefixes = new[] { "Chest/", "Medal/", "Power/", "Item/", MapThumbnailArt.IconPrefix, TowerPicturePrefix };

    /// <summary>The chests that stand for a reward kind rather than a rarity or a difficulty.</summary>
    public static readonly IReadOnlyList<string> RewardChests = new[] { "Beacon", "Loot" };

    /// <summary>A shop slot's picture of a tower is named this followed by the tower's id.</summary>
    public const string TowerPicturePrefix = "Tower/";

    /// <summary>The icons the screens show: the currencies and counters, and every control's.</summary>
    public static readonly IReadOnlyList<string> RequiredIcons =
        Enum.GetNames<TextIconType>()
            .Concat(ControlIcons)
            .Concat(Enum.GetNames<Sim.TowerGraph.Nodes.EquipmentRarity>().Concat(Enum.GetNames<Sim.Core.GameDifficulty>()).Concat(RewardChests).Select(kind => "Chest/" + kind))
            .Concat(Enum.GetNames<Sim.Core.GameDifficulty>().Select(kind => "Medal/" + kind))
            .Concat(Enum.GetNames<Sim.TowerGraph.Nodes.EquipmentItemType>().Select(kind => "Item/" + kind))
            .ToArray();

    /// <summary>Every icon the shipped content needs: the fixed kinds, each power, each hero and each map.</summary>
    public static IEnumerable<string> RequiredIconsOf(string contentRoot) =>
        RequiredIcons.Concat(PowerIds(contentRoot).Select(id => "Power/" + id)).Concat(HeroIds(contentRoot).Select(id => TowerPicturePrefix + id));

    /// <summary>The powers the player's graph gives, by id.</summary>
    public static IEnumerable<string> PowerIds(string contentRoot)
    {
        var path = Path.Combine(contentRoot, "towers", "PlayerPowers.graph.json");
        if (!File.Exists(path)) return Array.Empty<string>();
        try
        {
            return (JToken.Parse(File.ReadAllText(path))["nodes"] as JArray ?? new JArray()).OfType<JObject>()
                .Where(node => (string?)node["class"] == "PlayerPowerNode" && node["name"]?.Type == JTokenType.String)
                .Select(node => (string)node["name"]!).ToList();
        }
        catch (JsonReaderException)
        {
            return Array.Empty<string>(); // the graph step reports it
        }
    }

    /// <summary>The shipped heroes, by id.</summary>
    public static IEnumerable<string> HeroIds(string contentRoot)
    {
        var path = Path.Combine(contentRoot, "models", "heroes.json");
        if (!File.Exists(path)) return Array.Empty<string>();
        try
        {
            return (JToken.Parse(File.ReadAllText(path))["heroes"] as JArray ?? new JArray()).OfType<JObject>()
                .Where(hero => hero["id"]?.Type == JTokenType.String).Select(hero => (string)hero["id"]!).ToList();
        }
        catch (JsonReaderException)
        {
            return Array.Empty<string>(); // the heroes step reports it
        }
    }

    /// <summary>The button's looks, in the order the file lists them.</summary>
    public static readonly IReadOnlyList<string> ButtonStates = new[] { "normal", "hover", "pressed", "disabled" };

    public static void Build(string contentRoot, string outDir)
    {
        var path = Path.Combine(contentRoot, SourceFile);
        if (!File.Exists(path))
        {
            return;
        }

        var root = Parse(File.ReadAllText(path), SourceFile);

        // A hero the table names no picture for takes the figure the art step draws from its colours.
        if (root["icons"] is JObject named)
        {
            foreach (var hero in HeroIds(contentRoot))
            {
                named[TowerPicturePrefix + hero] ??= HeroFigureArt.IdPrefix + hero;
            }
        }

        Check(root, SourceFile, RequiredIconsOf(contentRoot));

        // Each map's thumbnail is drawn from the map, so its icon is named here rather than by hand.
        if (root["icons"] is JObject icons)
        {
            foreach (var map in MapThumbnailArt.MapNames(contentRoot))
            {
                icons[MapThumbnailArt.IconPrefix + map] ??= MapThumbnailArt.IdPrefix + map;
            }
        }
        var target = Path.Combine(outDir, BuiltFile);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target + ".tmp", root.ToString(Formatting.Indented));
        File.Move(target + ".tmp", target, overwrite: true);
    }

    /// <summary>Every sprite id the built file names, with where, for the art check.</summary>
    public static IEnumerable<DisplayIdReference> References(string dataDir)
    {
        var path = Path.Combine(dataDir, BuiltFile);
        if (!File.Exists(path))
        {
            yield break;
        }

        var root = Parse(File.ReadAllText(path), BuiltFile);
        if (root["icons"] is JObject icons)
        {
            foreach (var icon in icons.Properties().Where(p => p.Value.Type == JTokenType.String))
            {
                yield return new DisplayIdReference((string)icon.Value!, BuiltFile, "icons", icon.Name);
            }
        }

        if (root["panel"]?.Type == JTokenType.String)
        {
            yield return new DisplayIdReference((string)root["panel"]!, BuiltFile, "(file)", "panel");
        }

        if (root["button"] is JObject button)
        {
            foreach (var state in button.Properties().Where(p => p.Value.Type == JTokenType.String))
            {
                yield return new DisplayIdReference((string)state.Value!, BuiltFile, "button", state.Name);
            }
        }
    }

    private static JObject Parse(string text, string file)
    {
        try
        {
            return JToken.Parse(text) as JObject ?? throw new ContentException(file, "(file)", "(file)", "must be an object");
        }
        catch (JsonReaderException error)
        {
            throw new ContentException(file, "(file)", error.Path ?? "(file)", "is not valid JSON: " + error.Message, error);
        }
    }

    private static void Check(JObject json, string file, IEnumerable<string> required)
    {
        var root = new JsonEntry(file, "(file)", json);
        var icons = root.Raw("icons", required: true) as JObject ?? throw root.Fail("icons", "must be an object of sprite ids by icon name");
        var iconEntry = new JsonEntry(file, "icons", icons);
        foreach (var icon in icons.Properties())
        {
            if (!Enum.IsDefined(typeof(TextIconType), icon.Name) && !ControlIcons.Contains(icon.Name, StringComparer.Ordinal) && !IsKind(icon.Name))
            {
                throw iconEntry.Fail(icon.Name, "is not an icon kind, one of the controls' icons (" + string.Join(", ", ControlIcons) + ") nor a kind by its prefix (" + string.Join(", ", KindPrefixes) + " and its name)");
            }

            Id(iconEntry, icon.Name);
        }

        foreach (var name in required)
        {
            if (icons[name] == null)
            {
                throw root.Fail("icons", "lacks the icon \"" + name + "\" that the screens show");
            }
        }

        iconEntry.RefuseUnknownFields();
        Id(root, "panel");
        var button = new JsonEntry(file, "button", root.Raw("button", required: true) as JObject ?? throw root.Fail("button", "must be an object of sprite ids by state"));
        foreach (var state in ButtonStates)
        {
            Id(button, state);
        }

        button.RefuseUnknownFields();
        root.RefuseUnknownFields();
    }

    private static bool IsKind(string name) =>
        KindPrefixes.Any(prefix => name.Length > prefix.Length && name.StartsWith(prefix, StringComparison.Ordinal) && name.IndexOf('/', prefix.Length) < 0);

    private static void Id(JsonEntry entry, string field)
    {
        if (entry.String(field).Length == 0)
        {
            throw entry.Fail(field, "names no sprite");
        }
    }
}
