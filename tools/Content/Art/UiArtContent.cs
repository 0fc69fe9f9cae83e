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
    public static readonly IReadOnlyList<string> ControlIcons = new[] { "Play", "FastForward", "Pause", "Settings", "Back", "Home", "Lock", "Chest", "Round", "Spot", "Hand" };

    /// <summary>A shop slot's picture of a tower is named this followed by the tower's id.</summary>
    public const string TowerPicturePrefix = "Tower/";

    /// <summary>The icons the screens show: the currencies and counters, and every control's.</summary>
    public static readonly IReadOnlyList<string> RequiredIcons =
        new[] { nameof(TextIconType.Coins), nameof(TextIconType.Gems), nameof(TextIconType.Shards), nameof(TextIconType.Crystals), nameof(TextIconType.Lives), nameof(TextIconType.Cash), nameof(TextIconType.Star) }
            .Concat(ControlIcons).ToArray();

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
        Check(root, SourceFile);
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

    private static void Check(JObject json, string file)
    {
        var root = new JsonEntry(file, "(file)", json);
        var icons = root.Raw("icons", required: true) as JObject ?? throw root.Fail("icons", "must be an object of sprite ids by icon name");
        var iconEntry = new JsonEntry(file, "icons", icons);
        foreach (var icon in icons.Properties())
        {
            if (!Enum.IsDefined(typeof(TextIconType), icon.Name) && !ControlIcons.Contains(icon.Name, StringComparer.Ordinal) && !IsTowerPicture(icon.Name))
            {
                throw iconEntry.Fail(icon.Name, "is not an icon kind, one of the controls' icons (" + string.Join(", ", ControlIcons) + ") nor a tower's picture (\"" + TowerPicturePrefix + "\" and its id)");
            }

            Id(iconEntry, icon.Name);
        }

        foreach (var name in RequiredIcons)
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

    private static bool IsTowerPicture(string name) =>
        name.Length > TowerPicturePrefix.Length && name.StartsWith(TowerPicturePrefix, StringComparison.Ordinal) && name.IndexOf('/', TowerPicturePrefix.Length) < 0;

    private static void Id(JsonEntry entry, string field)
    {
        if (entry.String(field).Length == 0)
        {
            throw entry.Fail(field, "names no sprite");
        }
    }
}
