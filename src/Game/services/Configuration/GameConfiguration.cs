using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Services.Configuration;

/// <summary>
/// Settings that vary by machine or hold secrets, read from "skyhollow.settings.json" beside the
/// executable. Nested keys are joined with ":" ("Save:Password"; array entries by index,
/// "Save:Passwords:0"); an environment variable "SKYHOLLOW_" + the key in upper case with "__" for
/// ":" ("SKYHOLLOW_SAVE__PASSWORD") overrides the file. Values are never logged.
/// </summary>
public sealed class GameConfiguration
{
    public const string FileName = "skyhollow.settings.json";
    public const string EnvironmentPrefix = "SKYHOLLOW_";

    private readonly Dictionary<string, string> values;
    private readonly Func<string, string?> environment;

    private GameConfiguration(Dictionary<string, string> values, Func<string, string?> environment, string source)
    {
        this.values = values;
        this.environment = environment;
        Source = source;
    }

    /// <summary>Where the file values came from (a path, or a description for in-memory settings).</summary>
    public string Source { get; }

    /// <summary>The settings file beside the executable, or none when there is no file.</summary>
    public static GameConfiguration LoadBesideExecutable(Func<string, string?>? environment = null) =>
        Load(Path.Combine(AppContext.BaseDirectory, FileName), environment);

    /// <summary>Reads <paramref name="path"/>; a missing file gives only the environment's values. A file that cannot be used throws <see cref="InvalidDataException"/>.</summary>
    public static GameConfiguration Load(string path, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!File.Exists(path)) return new GameConfiguration(new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase), environment, path);
        string text;
        try
        {
            if (new FileInfo(path).Length > MaxBytes) return Refuse(path, "is longer than " + MaxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "{0}: the settings file cannot be read: {1}", path, e.Message), e);
        }

        return FromJson(text, path, environment);
    }

    private static GameConfiguration Refuse(string path, string why) => throw new InvalidDataException(path + ": the settings file " + why);

    /// <summary>Far above any settings file; a longer one is refused unread.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>
    /// The settings in <paramref name="json"/>; throws <see cref="InvalidDataException"/> for text that is not
    /// one JSON object. Every value is kept as the text it was written as: a date-like password stays as it is.
    /// </summary>
    public static GameConfiguration FromJson(string json, string source, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        var flat = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var text = new StringReader(json);
            using var reader = new JsonTextReader(text) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal, MaxDepth = 32 };
            JToken root = JToken.ReadFrom(reader);
            if (root is not JObject)
            {
                throw new InvalidDataException(source + ": the settings file must hold one JSON object");
            }

            if (reader.Read())
            {
                throw new InvalidDataException(source + ": the settings file holds text after its object");
            }

            Flatten(root, string.Empty, flat);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "{0}: the settings file is not valid JSON: {1}", source, e.Message), e);
        }

        return new GameConfiguration(flat, environment ?? (_ => null), source);
    }

    public static string EnvironmentName(string key) => EnvironmentPrefix + key.ToUpperInvariant().Replace(":", "__", StringComparison.Ordinal);

    /// <summary>The value of <paramref name="key"/>, the environment first; none when neither has it.</summary>
    public string? Get(string key)
    {
        string? fromEnvironment = environment(EnvironmentName(key));
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        return values.TryGetValue(key, out string? value) ? value : null;
    }

    public string GetRequired(string key) =>
        Get(key) ?? throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
            "{0}: the setting \"{1}\" is missing (set it in the file or in {2})", Source, key, EnvironmentName(key)));

    public int GetInt(string key, int fallback)
    {
        string? text = Get(key);
        if (text is null) return fallback;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "{0}: the setting \"{1}\" is not a whole number", Source, key));
    }

    /// <summary>The entries "key:0", "key:1", … up to the first one missing.</summary>
    public IReadOnlyList<string> GetList(string key)
    {
        var list = new List<string>();
        for (int i = 0; ; i++)
        {
            string? item = Get(key + ":" + i.ToString(CultureInfo.InvariantCulture));
            if (item is null) return list;
            list.Add(item);
        }
    }

    private static void Flatten(JToken token, string prefix, Dictionary<string, string> flat)
    {
        switch (token)
        {
            case JObject obj:
                foreach (JProperty property in obj.Properties())
                {
                    Flatten(property.Value, prefix.Length == 0 ? property.Name : prefix + ":" + property.Name, flat);
                }

                break;
            case JArray array:
                for (int i = 0; i < array.Count; i++)
                {
                    Flatten(array[i], prefix + ":" + i.ToString(CultureInfo.InvariantCulture), flat);
                }

                break;
            case JValue { Type: JTokenType.Null }:
                break;
            case JValue value:
                flat[prefix] = Convert.ToString(value.Value, CultureInfo.InvariantCulture) ?? string.Empty;
                break;
        }
    }
}
