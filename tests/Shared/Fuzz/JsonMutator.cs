using System;
using System.Collections.Generic;
using System.Text;
using System.Text.Json.Nodes;

namespace Skyhollow.Tests.Fuzz;

/// <summary>
/// Damages a JSON document in its structure: values replaced by null or by a value of another type,
/// elements duplicated or removed, deep nesting, and texts with lone surrogates. Half of the inputs
/// take byte damage on top, so the text itself is broken too.
/// </summary>
public static class JsonMutator
{
    public static byte[] Mutate(string original, Random random)
    {
        JsonNode? root = JsonNode.Parse(original);
        if (root is null || random.Next(4) == 0)
        {
            return ByteMutator.Mutate(Encoding.UTF8.GetBytes(original), random);
        }

        // Deep nesting and lone surrogates cannot pass through the document writer, so they go in
        // as marker strings that are swapped for their raw text afterwards.
        var raw = new List<string>();
        int damages = 1 + random.Next(3);
        for (int i = 0; i < damages; i++)
        {
            Damage(root, random, raw);
        }

        string written = root.ToJsonString();
        // Latest first: a later raw text may hold the marker of an earlier one.
        for (int i = raw.Count - 1; i >= 0; i--)
        {
            written = written.Replace("\"" + Marker(i) + "\"", raw[i], StringComparison.Ordinal);
        }

        byte[] text = Encoding.UTF8.GetBytes(written);
        return random.Next(4) == 0 ? ByteMutator.Mutate(text, random) : text;
    }

    private static string Marker(int index) => "@@raw" + index + "@@";

    private static JsonNode Raw(List<string> raw, string text)
    {
        raw.Add(text);
        return JsonValue.Create(Marker(raw.Count - 1));
    }

    private static void Damage(JsonNode root, Random random, List<string> raw)
    {
        List<JsonNode> nodes = new();
        Collect(root, nodes);
        JsonNode target = nodes[random.Next(nodes.Count)];
        if (target.Parent is null)
        {
            return;
        }

        switch (random.Next(6))
        {
            case 0:
                Replace(target, null);
                break;
            case 1:
                Replace(target, Swap(target, random));
                break;
            case 2:
                int depth = 1 + random.Next(random.Next(2) == 0 ? 40 : 5000);
                Replace(target, Raw(raw, new string('[', depth) + target.ToJsonString() + new string(']', depth)));
                break;
            case 3:
                if (target.Parent is JsonArray copies)
                {
                    for (int n = 1 + random.Next(random.Next(2) == 0 ? 3 : 500); n > 0; n--)
                    {
                        copies.Add(target.DeepClone());
                    }
                }
                else
                {
                    Replace(target, new JsonArray(target.DeepClone(), target.DeepClone()));
                }

                break;
            case 4:
                Remove(target);
                break;
            default:
                Replace(target, Raw(raw, random.Next(2) == 0 ? "\"\\ud800\"" : "\"a\\udfffb\""));
                break;
        }
    }

    private static JsonNode? Swap(JsonNode target, Random random) => random.Next(5) switch
    {
        0 => JsonValue.Create("text"),
        1 => JsonValue.Create(random.Next(2) == 0 ? -1 : long.MaxValue),
        2 => JsonValue.Create(1e308),
        3 => new JsonObject(),
        _ => target is JsonArray ? new JsonObject() : new JsonArray(),
    };

    private static void Collect(JsonNode? node, List<JsonNode> into)
    {
        // Iterative: the documents being damaged may already be deep.
        var pending = new Stack<JsonNode>();
        if (node is not null)
        {
            pending.Push(node);
        }

        while (pending.Count > 0)
        {
            JsonNode next = pending.Pop();
            into.Add(next);
            if (next is JsonObject obj)
            {
                foreach (KeyValuePair<string, JsonNode?> member in obj)
                {
                    if (member.Value is not null)
                    {
                        pending.Push(member.Value);
                    }
                }
            }
            else if (next is JsonArray array)
            {
                foreach (JsonNode? element in array)
                {
                    if (element is not null)
                    {
                        pending.Push(element);
                    }
                }
            }
        }
    }

    private static void Replace(JsonNode target, JsonNode? replacement)
    {
        switch (target.Parent)
        {
            case JsonObject obj:
                obj[target.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[target.GetElementIndex()] = replacement;
                break;
        }
    }

    private static void Remove(JsonNode target)
    {
        switch (target.Parent)
        {
            case JsonObject obj:
                obj.Remove(target.GetPropertyName());
                break;
            case JsonArray array:
                array.RemoveAt(target.GetElementIndex());
                break;
        }
    }
}
