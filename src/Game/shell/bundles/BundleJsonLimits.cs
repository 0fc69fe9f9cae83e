using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Newtonsoft.Json;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// How many JSON values a data entry of a bundle may hold for its size, checked by one streaming pass before its
/// reader builds anything. Readers make an object or more for every value they read, each many times the few
/// bytes a value like "{}" or "0" takes in the text, so a megabyte of them became hundreds of megabytes at load.
/// Counting values holds what a read may make to a fixed multiple of the entry's size; the largest shipped entries
/// hold a few thousand values, far inside the limit.
/// </summary>
public static class BundleJsonLimits
{
    /// <summary>Any entry may hold this many values, however small it is.</summary>
    public const int MinValues = 16_384;

    /// <summary>Beyond <see cref="MinValues"/>, an entry may hold one value for this many bytes of its text.</summary>
    public const int BytesPerValue = 16;

    /// <summary>Deeper than any reader reads: past it, the scan stops and the reader refuses the nesting itself.</summary>
    private const int MaxDepth = 64;

    /// <summary>The most values an entry of <paramref name="byteCount"/> bytes may hold.</summary>
    public static int MaxValues(int byteCount) => System.Math.Max(MinValues, byteCount / BytesPerValue);

    /// <summary>
    /// The longest number an entry may write. Readers turn a number that fits no machine type into a big integer,
    /// which costs many times its digits to make; no field of ours takes more than twenty or so.
    /// </summary>
    public const int MaxNumberLength = 100;

    /// <summary>
    /// Refuses the entry when its JSON holds more values than its size allows, or an overlong number, naming the
    /// entry. Plain JSON is counted on the entry's bytes without making anything; text that bends the plain rules
    /// (comments, single quotes, names without quotes), which the readers also take, is counted by the readers' own
    /// tokenizer. Text that is not JSON at all passes here at the point it stops being JSON: its reader, which
    /// reads it the same way, refuses it there with its own message, having met no more values than were counted.
    /// </summary>
    public static void Check(string assetName, string assetType, ReadOnlySpan<byte> data, string text)
    {
        int limit = MaxValues(data.Length);
        if (data.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) data = data[3..];
        var reader = new Utf8JsonReader(data, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = MaxDepth });
        int values = 0;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.EndObject or JsonTokenType.EndArray) continue;
                if (++values > limit) throw TooMany(assetName, assetType, limit, data.Length, "at byte " + reader.TokenStartIndex.ToString(CultureInfo.InvariantCulture));
                if (reader.TokenType == JsonTokenType.Number && reader.ValueSpan.Length > MaxNumberLength) throw TooLong(assetName, assetType, "at byte " + reader.TokenStartIndex.ToString(CultureInfo.InvariantCulture));
            }

            return;
        }
        catch (System.Text.Json.JsonException)
        {
            // Not plain JSON: counted again below the way the readers read it.
        }

        CheckLenient(assetName, assetType, text, limit, data.Length);
    }

    private static void CheckLenient(string assetName, string assetType, string text, int limit, int byteCount)
    {
        int values = 0;
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MaxDepth, DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonToken.PropertyName or JsonToken.EndObject or JsonToken.EndArray or JsonToken.Comment) continue;
                string at = "at line " + reader.LineNumber.ToString(CultureInfo.InvariantCulture) + ", position " + reader.LinePosition.ToString(CultureInfo.InvariantCulture);
                if (++values > limit) throw TooMany(assetName, assetType, limit, byteCount, at);
                if (reader.Value is System.Numerics.BigInteger big && big.GetByteCount() > MaxNumberLength * 100 / 241) throw TooLong(assetName, assetType, at);
            }
        }
        catch (JsonReaderException)
        {
            // Not JSON from here on: the entry's reader says so.
        }
    }

    private static InvalidDataException TooMany(string assetName, string assetType, int limit, int byteCount, string at) => new(string.Format(
        CultureInfo.InvariantCulture,
        "the {0} \"{1}\" holds more than {2} JSON values, the most its {3} bytes may hold (one for every {4} bytes, and {5} in any entry); refused {6}",
        assetType, assetName, limit, byteCount, BytesPerValue, MinValues, at));

    private static InvalidDataException TooLong(string assetName, string assetType, string at) => new(string.Format(
        CultureInfo.InvariantCulture,
        "the {0} \"{1}\" has a number of more than {2} characters, {3}", assetType, assetName, MaxNumberLength, at));
}
