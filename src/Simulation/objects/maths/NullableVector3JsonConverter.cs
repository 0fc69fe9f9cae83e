/*
 * Maps an optional vector to and from JSON by handling null itself and passing present values to
 * Vector3JsonConverter, so both converters share one format.
 */
using System;
using Newtonsoft.Json;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>The JSON form of an optional <see cref="Vector3"/>: null for no value, else as <see cref="Vector3JsonConverter"/>.</summary>
public sealed class NullableVector3JsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Vector3?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // Boxing a Vector3? gives either null or a plain Vector3, so this one test separates both
        // cases.
        if (value is Vector3 v)
        {
            Vector3JsonConverter.Write(writer, v);
        }
        else
        {
            writer.WriteNull();
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        return Vector3JsonConverter.Read(reader);
    }
}
