/*
 * Turns the hints JSON text into a dictionary from transition type to its text keys. Read checks
 * each entry as it goes and throws InvalidDataException at the first bad one, so a caller gets the
 * complete set or nothing.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>
/// The shipped loading hints ("ui/loadingHints.json"): per transition type, the text keys one of which its
/// cover shows. Read strictly; an error names the file, the transition and the field.
/// </summary>
public static class LoadingHintsFile
{
    public const string ResourceName = "ui/loadingHints.json";

    public static Dictionary<TransitionType, LocIdCollection> Read(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        JObject root = ContentJson.ReadObject(text, fileName);

        if (root["transitions"] is not JObject transitions) throw new InvalidDataException(fileName + ": field \"transitions\" is missing or not an object");
        var hints = new Dictionary<TransitionType, LocIdCollection>();
        foreach ((string name, JToken? value) in transitions)
        {
            // Enum.TryParse also accepts numbers, so names like "3" or "-1" are turned away by
            // their first character. The length test must come first, since name[0] would throw on
            // an empty name.
            if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || !Enum.TryParse(name, ignoreCase: false, out TransitionType type) || !Enum.IsDefined(type))
            {
                throw new InvalidDataException(fileName + ": field \"transitions\": \"" + name + "\" is not a transition type");
            }

            if (value is not JArray keys || keys.Count == 0) throw new InvalidDataException(fileName + ": transition " + name + ": the hints are missing or empty");
            var ids = new string[keys.Count];
            for (int i = 0; i < keys.Count; i++)
            {
                // A number, a null or an empty string is refused here, and the message gives the
                // entry's index counted from 0.
                ids[i] = keys[i] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0
                    ? (string)v!
                    : throw new InvalidDataException(fileName + ": transition " + name + ": entry " + i + " is not a text key");
            }

            hints[type] = new LocIdCollection { ids = ids };
        }

        return hints;
    }
}
