using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The named button styles ("ui/buttonStyles.json"): each style id gives a button's normal, hover, pressed and
/// disabled tints, drawn over the shared button pictures. A hero's upgrade layout names the styles of his shop
/// slot and his upgrade buttons. Read strictly; an error names the file, the line, the style and the field.
/// </summary>
public sealed class QZButtonStyleTable
{
    public const string ResourceName = "ui/buttonStyles.json";

    private static readonly string[] States = { "normal", "hover", "pressed", "disabled" };
    private static readonly ConditionalWeakTable<EngineHost, QZButtonStyleTable> Loaded = new();

    private readonly Dictionary<string, Color[]> colours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, QZButtonStyle> made = new(StringComparer.Ordinal);

    /// <summary>No styles: every button keeps the shared look.</summary>
    public static QZButtonStyleTable Empty { get; } = new();

    public IReadOnlyCollection<string> Ids => colours.Keys;

    public bool Contains(string id) => colours.ContainsKey(id);

    /// <summary>The engine's shipped table, read on first use; a damaged file is logged and every button keeps the shared look.</summary>
    public static QZButtonStyleTable For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (Loaded.TryGetValue(host, out QZButtonStyleTable? table)) return table;
        table = Empty;
        string? text = host.Resources.LoadText(ResourceName);
        if (text is not null)
        {
            try
            {
                table = Read(text, ResourceName);
            }
            catch (InvalidDataException error)
            {
                DebugLog.LogError("[UI] " + error.Message);
            }
        }

        Loaded.AddOrUpdate(host, table);
        return table;
    }

    /// <summary>
    /// The style of that id over the shared pictures; none for no id. An id the table lacks is logged, naming the
    /// asker, and gives none, so the button keeps the shared look.
    /// </summary>
    public QZButtonStyle? Style(string? id, QZButtonStyle shared, string askedBy)
    {
        ArgumentNullException.ThrowIfNull(shared);
        if (string.IsNullOrEmpty(id)) return null;
        if (made.TryGetValue(id, out QZButtonStyle? style)) return style;
        if (!colours.TryGetValue(id, out Color[]? tints))
        {
            DebugLog.LogError("[UI] " + askedBy + " names the button style \"" + id + "\", which " + ResourceName + " does not have.");
            return null;
        }

        style = new QZButtonStyle
        {
            id = id,
            normalSprite = shared.normalSprite,
            hoverSprite = shared.hoverSprite,
            pressedSprite = shared.pressedSprite,
            disabledSprite = shared.disabledSprite,
            normalColour = tints[0],
            hoverColour = tints[1],
            pressedColour = tints[2],
            disabledColour = tints[3],
        };
        made[id] = style;
        return style;
    }

    /// <summary>The tints of a style by state (normal, hover, pressed, disabled), for checks.</summary>
    public Color[]? Colours(string id) => colours.TryGetValue(id, out Color[]? tints) ? (Color[])tints.Clone() : null;

    public static QZButtonStyleTable Read(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 8, DateParseHandling = DateParseHandling.None };
            root = JToken.ReadFrom(reader, new JsonLoadSettings { LineInfoHandling = LineInfoHandling.Load, DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error }) as JObject
                ?? throw new InvalidDataException(fileName + ":1: the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(fileName + ": " + e.Message, e);
        }

        if (root["styles"] is not JArray list) throw new InvalidDataException(At(fileName, root) + ": field \"styles\" is missing or not a list");
        var table = new QZButtonStyleTable();
        for (int i = 0; i < list.Count; i++)
        {
            string where = At(fileName, list[i]) + ": style " + i.ToString(CultureInfo.InvariantCulture);
            if (list[i] is not JObject entry) throw new InvalidDataException(where + ": is not an object");
            string id = entry["id"] is JValue { Type: JTokenType.String } idValue && ((string)idValue!).Length > 0
                ? (string)idValue!
                : throw new InvalidDataException(where + ": field \"id\" is missing or empty");
            where = At(fileName, entry) + ": style \"" + id + "\"";
            if (table.colours.ContainsKey(id)) throw new InvalidDataException(At(fileName, entry["id"]) + ": style \"" + id + "\": field \"id\": the id is taken by an earlier style");
            foreach (JProperty field in entry.Properties())
            {
                if (field.Name != "id" && Array.IndexOf(States, field.Name) < 0)
                {
                    throw new InvalidDataException(At(fileName, field) + ": style \"" + id + "\": field \"" + field.Name + "\" is not a button state (normal, hover, pressed, disabled)");
                }
            }

            var tints = new Color[States.Length];
            for (int s = 0; s < States.Length; s++)
            {
                JToken? value = entry[States[s]];
                if (value is null) throw new InvalidDataException(where + ": field \"" + States[s] + "\" is missing");
                tints[s] = ParseColour(value) ?? throw new InvalidDataException(At(fileName, value) + ": style \"" + id + "\": field \"" + States[s] + "\": " + value.ToString(Formatting.None) + " is not a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
            }

            table.colours[id] = tints;
        }

        return table;
    }

    private static Color? ParseColour(JToken token)
    {
        if (token is not JValue { Type: JTokenType.String } value) return null;
        string text = (string)value!;
        if (text.Length is not (7 or 9) || text[0] != '#') return null;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return null;
        if (text.Length == 7) bits = (bits << 8) | 0xFF;
        return new Color((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
    }

    private static string At(string fileName, JToken? token) =>
        fileName + ":" + (token is IJsonLineInfo { } info && info.HasLineInfo() ? info.LineNumber : 1).ToString(CultureInfo.InvariantCulture);
}
