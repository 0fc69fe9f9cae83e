using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content;

/// <summary>
/// Finds where in an authored JSON file an entry and its field are written, so an error can name the line and
/// column. The entry is the object whose "name", "id" or "graph" is the entry's name (or the property of that
/// name); the field is a path inside it ("fields.cost", "upgrades[3].icon") or, failing that, the first property
/// of its last name, or the text of a value the error quotes.
/// </summary>
public sealed class SourceLocator
{
    private static readonly string[] NameKeys = { "name", "id", "graph" };
    private readonly string contentRoot;
    private readonly Dictionary<string, JToken?> files = new(StringComparer.Ordinal);

    public SourceLocator(string contentRoot) => this.contentRoot = contentRoot;

    public (int Line, int Column) Find(string file, string entry, string field, string? value = null)
    {
        JToken? root = Load(file);
        if (root is null)
        {
            return (1, 1);
        }

        JToken scope = FindEntry(root, entry) ?? root;
        JToken? at = FieldOf(scope, field, value) ?? (ReferenceEquals(scope, root) ? null : scope);
        if (at is null && value is not null)
        {
            at = StringValue(root, value);
        }

        return Position(at ?? scope);
    }

    private JToken? Load(string file)
    {
        if (files.TryGetValue(file, out JToken? cached))
        {
            return cached;
        }

        JToken? root = null;
        string path = Path.Combine(contentRoot, file);
        if (File.Exists(path) && path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path)));
                root = JToken.ReadFrom(reader, new JsonLoadSettings { LineInfoHandling = LineInfoHandling.Load, CommentHandling = CommentHandling.Ignore });
            }
            catch (JsonException)
            {
                // A file that is not JSON is reported by its own reader; its errors point at its start.
            }
        }

        files[file] = root;
        return root;
    }

    private static JToken? FindEntry(JToken root, string entry)
    {
        if (entry.Length == 0)
        {
            return null;
        }

        // A node may share its graph's name; the entry named so is the one meant.
        foreach (string key in NameKeys)
        {
            foreach (JToken token in All(root))
            {
                if (token is JObject json && json[key] is JValue { Type: JTokenType.String } name && string.Equals((string)name!, entry, StringComparison.Ordinal))
                {
                    return json;
                }
            }
        }

        return All(root).OfType<JProperty>().FirstOrDefault(property => string.Equals(property.Name, entry, StringComparison.Ordinal))?.Value;
    }

    private static JToken? FieldOf(JToken scope, string field, string? value)
    {
        if (field.Length > 0)
        {
            // Bundle assets keep their fields under "data".
            foreach (string path in new[] { field, "fields." + field, "modifiers." + field, "data." + field })
            {
                JToken? exact = Select(scope, path);
                if (exact is not null)
                {
                    return exact.Parent is JProperty property ? property : exact;
                }
            }
        }

        if (value is not null && StringValue(scope, value) is { } quoted)
        {
            return quoted;
        }

        string last = field.Split('.').Last();
        int bracket = last.IndexOf('[', StringComparison.Ordinal);
        last = bracket >= 0 ? last[..bracket] : last;
        return last.Length == 0 ? null : All(scope).OfType<JProperty>().FirstOrDefault(property => string.Equals(property.Name, last, StringComparison.Ordinal));
    }

    private static JToken? Select(JToken scope, string path)
    {
        try
        {
            return scope.SelectToken(path);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JToken? StringValue(JToken scope, string value) =>
        All(scope).FirstOrDefault(token => token is JValue { Type: JTokenType.String } text && string.Equals((string)text!, value, StringComparison.Ordinal));

    private static IEnumerable<JToken> All(JToken token) =>
        token is JContainer container ? container.DescendantsAndSelf() : new[] { token };

    private static (int Line, int Column) Position(JToken token)
    {
        IJsonLineInfo info = token;
        if (!info.HasLineInfo())
        {
            return (1, 1);
        }

        // The reader marks the end of a text, and of a name its colon; an editor wants the opening quote.
        int width = token switch
        {
            JProperty property => property.Name.Length + 3,
            JValue { Type: JTokenType.String } text => ((string)text!).Length + 2,
            _ => 1,
        };
        return (info.LineNumber, Math.Max(1, info.LinePosition - width + 1));
    }
}
