/*
 * Turns the tips JSON text into a TipsData in one pass, checking each entry before adding it.
 * ContentJson supplies the root object, Text fetches the required strings, and a failed check
 * throws, so a caller gets the whole list or nothing. The tips keep the order of the file, and an
 * empty list is accepted.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Progression;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The shipped tips ("ui/tips.json"): a list of tips, each a kind, a title text key, one text key per
/// page and an optional icon template. Read strictly; an error names the file, the tip and the field.
/// </summary>
public static class TipsFile
{
    public const string ResourceName = "ui/tips.json";

    public static TipsData Read(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        JObject root = ContentJson.ReadObject(text, fileName);

        if (root["tips"] is not JArray list) throw new InvalidDataException(fileName + ": field \"tips\" is missing or not a list");
        var tips = new List<TipData>();
        var kinds = new HashSet<TipType>();
        for (int i = 0; i < list.Count; i++)
        {
            string where = fileName + ": tip " + i;
            if (list[i] is not JObject tip) throw new InvalidDataException(where + ": is not an object");
            string typeName = Text(tip, "type", where);
            // Text has already refused an empty string, so typeName[0] exists. Enum.TryParse would
            // also take numbers such as "3" or "-1", which the first-character tests turn away;
            // IsDefined then rejects a parsed value that no member has.
            if (char.IsDigit(typeName[0]) || typeName[0] == '-' || !Enum.TryParse(typeName, ignoreCase: false, out TipType type) || !Enum.IsDefined(type))
            {
                throw new InvalidDataException(where + ": field \"type\": \"" + typeName + "\" is not a tip kind");
            }

            // Add returns false for a kind seen earlier, which keeps one tip per kind, so the
            // first match in GetTip is the only one.
            if (!kinds.Add(type)) throw new InvalidDataException(where + ": field \"type\": \"" + typeName + "\" has a tip already");
            string title = Text(tip, "title", where);
            if (tip["pages"] is not JArray pages || pages.Count == 0) throw new InvalidDataException(where + " (" + typeName + "): field \"pages\" is missing or empty");
            var keys = new string[pages.Count];
            for (int p = 0; p < pages.Count; p++)
            {
                keys[p] = pages[p] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0
                    ? (string)v!
                    : throw new InvalidDataException(where + " (" + typeName + "): field \"pages\" entry " + p + " is not a text key");
            }

            // A missing or non-string icon is no error here, unlike the other fields: it becomes
            // null and the tip has no icon.
            string? icon = tip["icon"] is JValue { Type: JTokenType.String } iconValue ? (string)iconValue! : null;
            tips.Add(new TipData(type, title, keys, icon));
        }

        return new TipsData { tips = tips.ToArray() };
    }

    private static string Text(JObject tip, string field, string where) =>
        tip[field] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0
            ? (string)v!
            : throw new InvalidDataException(where + ": field \"" + field + "\" is missing or empty");
}
