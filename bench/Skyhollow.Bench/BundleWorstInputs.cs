using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Bundles;

namespace Skyhollow.Bench;

/// <summary>
/// The costliest texts of about <see cref="AssetBundleFile.MaxTextEntryBytes"/> that one asset type's reader may be
/// handed, grown from a shipped asset of that type: its largest list repeated (valid content at the size limit),
/// that list filled with deep or empty JSON, an unknown member holding deep or wide JSON, and a number of a
/// megabyte of digits, the shapes the fuzz runs make of shipped files.
/// </summary>
internal static class BundleWorstInputs
{
    private static readonly int Target = AssetBundleFile.MaxTextEntryBytes - 256;

    /// <summary>Each variant's label and text; every text fits in a text entry.</summary>
    public static IEnumerable<(string Label, string Text)> For(string seed)
    {
        JToken root;
        try
        {
            root = JToken.Parse(seed);
        }
        catch (JsonException)
        {
            yield break;
        }

        var lists = new List<JArray>();
        Collect(root, lists);
        foreach (JArray list in lists.Where(list => list.Count > 0).OrderByDescending(list => list.ToString(Formatting.None).Length).Take(3))
        {
            yield return ("repeated " + list.Path, Fill(root, list, list.Children().Select(item => item.ToString(Formatting.None)).ToArray()));
            foreach (int depth in new[] { 6, 14, 30, 62 })
            {
                yield return ("nested " + depth + " in " + list.Path, Fill(root, list, new[] { Nested(depth) }));
            }

            yield return ("empty objects in " + list.Path, Fill(root, list, new[] { "{}" }));
            yield return ("empty lists in " + list.Path, Fill(root, list, new[] { "[]" }));
        }

        if (root is JObject)
        {
            int room = Target - root.ToString(Formatting.None).Length - 16;
            foreach (int depth in new[] { 6, 14, 30, 62 })
            {
                yield return ("unknown member of lists nested " + depth, Member(root, "zz", Wide(Nested(depth), room)));
            }

            yield return ("unknown member of empty objects", Member(root, "zz", Wide("{}", room)));
            yield return ("unknown member of one long number", Member(root, "zz", new string('7', room)));
            yield return ("unknown member of one long text", Member(root, "zz", "\"" + new string('a', room) + "\""));
        }
    }

    private static void Collect(JToken token, List<JArray> lists)
    {
        if (token is JArray list) lists.Add(list);
        foreach (JToken child in token.Children()) Collect(child is JProperty property ? property.Value : child, lists);
    }

    private static string Nested(int depth) => new string('[', depth) + "0" + new string(']', depth);

    private static string Wide(string item, int room)
    {
        var text = new StringBuilder("[");
        while (text.Length + item.Length + 2 < room) text.Append(item).Append(',');
        return text.Append(item).Append(']').ToString();
    }

    /// <summary>The document with <paramref name="list"/> holding the items, round and round, until the text reaches the limit.</summary>
    private static string Fill(JToken root, JArray list, string[] items)
    {
        const string Marker = "\"@@fill@@\"";
        JToken copy = root.DeepClone();
        var target = (JArray)copy.SelectToken(list.Path.Length == 0 ? "$" : list.Path)!;
        target.RemoveAll();
        target.Add("@@fill@@");
        string outer = copy.ToString(Formatting.None);
        var inner = new StringBuilder();
        int room = Target - (outer.Length - Marker.Length);
        for (int i = 0; ; i++)
        {
            string item = items[i % items.Length];
            if (inner.Length + item.Length + 1 > room) break;
            if (inner.Length > 0) inner.Append(',');
            inner.Append(item);
        }

        return outer.Replace(Marker, inner.ToString(), StringComparison.Ordinal);
    }

    private static string Member(JToken root, string name, string rawValue)
    {
        var copy = (JObject)root.DeepClone();
        copy[name] = "@@member@@";
        return copy.ToString(Formatting.None).Replace("\"@@member@@\"", rawValue, StringComparison.Ordinal);
    }

    /// <summary>The texts of every entry of every bundle under the built data folder, by asset type.</summary>
    public static Dictionary<string, List<(string Name, string Text)>> Shipped(string dataDir)
    {
        var byType = new Dictionary<string, List<(string, string)>>(StringComparer.Ordinal);
        foreach (string path in Directory.GetFiles(dataDir, "*", SearchOption.AllDirectories))
        {
            byte[] bytes = File.ReadAllBytes(path);
            if (bytes.Length < 4 || !bytes.AsSpan(0, 4).SequenceEqual("SKYB"u8)) continue;
            foreach (BundleEntry entry in AssetBundleFile.Read(Path.GetFileName(path), bytes).Entries)
            {
                if (entry.Text is not { } text) continue;
                if (!byType.TryGetValue(entry.AssetType, out var texts)) byType[entry.AssetType] = texts = new List<(string, string)>();
                texts.Add((entry.Name, text));
            }
        }

        return byType;
    }

    public static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
}
