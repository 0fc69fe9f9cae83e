using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Skyhollow.Engine.Files;

/// <summary>
/// Reads the preferences file's bytes into its two sections. Whatever the bytes, it either fills the
/// dictionaries or throws <see cref="PreferencesFileException"/>; nothing else escapes.
/// </summary>
internal static class PreferencesFile
{
    /// <summary>Far above what a player's settings take; a larger file is refused before it is read.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>The version the writer puts at the top; a file without one is from before it and still reads.</summary>
    public const int Version = 1;

    private const int MaxDepth = 8;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static void Read(string filePath, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        byte[] bytes = ReadBytes(filePath);
        // Editors that save with a byte-order mark still write a valid file.
        ReadOnlyMemory<byte> body = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsMemory(Encoding.UTF8.Preamble.Length) : bytes;

        // Checked up front so a bad byte sequence in a key or value is refused as such, not met later.
        try
        {
            StrictUtf8.GetCharCount(body.Span);
        }
        catch (DecoderFallbackException ex)
        {
            throw new PreferencesFileException(filePath, "file", "is not valid UTF-8", ex);
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = MaxDepth });
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new PreferencesFileException(filePath, "file", "is not a JSON object");

            // One pass over the top level, so a repeated or unreadable name is met here rather than
            // by a look-up that would throw or quietly pick one of two copies.
            JsonElement? intSection = null;
            JsonElement? stringSection = null;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonProperty part in root.EnumerateObject())
            {
                string name = Text(filePath, "file", part);
                if (!seen.Add(name)) throw new PreferencesFileException(filePath, name, "appears twice");
                switch (name)
                {
                    case "version":
                        if (part.Value.ValueKind != JsonValueKind.Number || !part.Value.TryGetInt32(out int version) || version != Version)
                        {
                            throw new PreferencesFileException(filePath, "version", "is not a version this game writes");
                        }

                        break;
                    case "ints":
                        intSection = part.Value;
                        break;
                    case "strings":
                        stringSection = part.Value;
                        break;
                }
            }

            if (intSection is { } intEntries)
            {
                foreach (JsonProperty entry in Entries(filePath, intEntries, "ints"))
                {
                    string key = Text(filePath, "ints", entry);
                    if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                    {
                        throw new PreferencesFileException(filePath, "ints." + key, "is not a whole number");
                    }

                    if (!ints.TryAdd(key, value)) throw new PreferencesFileException(filePath, "ints." + key, "appears twice");
                }
            }

            if (stringSection is { } stringEntries)
            {
                foreach (JsonProperty entry in Entries(filePath, stringEntries, "strings"))
                {
                    string key = Text(filePath, "strings", entry);
                    if (entry.Value.ValueKind != JsonValueKind.String)
                    {
                        throw new PreferencesFileException(filePath, "strings." + key, "is not a text");
                    }

                    // A key lives in one section at a time; holding it in both leaves its kind undecided.
                    if (ints.ContainsKey(key))
                    {
                        throw new PreferencesFileException(filePath, "strings." + key, "is also a whole number in ints");
                    }

                    if (!strings.TryAdd(key, Value(filePath, key, entry.Value)))
                    {
                        throw new PreferencesFileException(filePath, "strings." + key, "appears twice");
                    }
                }
            }
        }
        catch (JsonException ex)
        {
            throw new PreferencesFileException(filePath, "file", "is not valid JSON (" + ex.Message + ")", ex);
        }
    }

    private static byte[] ReadBytes(string filePath)
    {
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
            {
                throw new PreferencesFileException(filePath, "file", "is " + stream.Length + " bytes long, beyond the limit of " + MaxBytes);
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesFileException(filePath, "file", "cannot be read (" + ex.Message + ")", ex);
        }
    }

    private static JsonElement.ObjectEnumerator Entries(string filePath, JsonElement section, string name) =>
        section.ValueKind == JsonValueKind.Object
            ? section.EnumerateObject()
            : throw new PreferencesFileException(filePath, name, "is not an object");

    // Valid UTF-8 can still spell a lone surrogate as an escape ("\ud800"), which no text can hold.
    private static string Text(string filePath, string section, JsonProperty entry)
    {
        try
        {
            return entry.Name;
        }
        catch (InvalidOperationException ex)
        {
            throw new PreferencesFileException(filePath, section, "has a key that is not valid text", ex);
        }
    }

    private static string Value(string filePath, string key, JsonElement value)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException ex)
        {
            throw new PreferencesFileException(filePath, "strings." + key, "is not valid text", ex);
        }
    }
}
