using System;
using Newtonsoft.Json;

namespace Skyhollow.UI.Events.Live;

/// <summary>
/// Reads an event's kind from its lower-case name. A kind this build does not know, a misspelling, a number or
/// a null reads as none, so one new kind on the server drops its own event and not the whole settings document.
/// </summary>
public sealed class SkuEventTypeEnumConverter : JsonConverter<SkuEventType>
{
    public override SkuEventType ReadJson(JsonReader reader, Type objectType, SkuEventType existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.String) return FromName(reader.Value as string);
        // An object or array in the field must still be stepped over whole.
        reader.Skip();
        return SkuEventType.none;
    }

    public override void WriteJson(JsonWriter writer, SkuEventType value, JsonSerializer serializer) =>
        writer.WriteValue(Enum.IsDefined(value) ? value.ToString() : nameof(SkuEventType.none));

    /// <summary>The kind of that exact name; none for any other text.</summary>
    public static SkuEventType FromName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return SkuEventType.none;
        foreach (SkuEventType type in Enum.GetValues<SkuEventType>())
        {
            if (string.Equals(type.ToString(), name, StringComparison.Ordinal)) return type;
        }

        return SkuEventType.none;
    }
}
