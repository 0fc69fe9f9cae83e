using System;
using Newtonsoft.Json;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// JSON form of a <see cref="Vector3"/>: an array of three float numbers in the order x, y, z,
/// e.g. [1.0, 2.5, -3.0]. Missing elements read as 0; a value that is not an array reads as (0, 0, 0).
/// </summary>
public sealed class Vector3JsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Vector3);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        Write(writer, value is Vector3 v ? v : default);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // The type's own attribute brings optional vectors here too: null stays no value for them.
        if (reader.TokenType == JsonToken.Null && objectType == typeof(Vector3?))
        {
            return null;
        }

        return Read(reader);
    }

    internal static void Write(JsonWriter writer, Vector3 v)
    {
        writer.WriteStartArray();
        writer.WriteValue(v.x);
        writer.WriteValue(v.y);
        writer.WriteValue(v.z);
        writer.WriteEndArray();
    }

    internal static Vector3 Read(JsonReader reader)
    {
        var result = default(Vector3);
        if (reader.TokenType != JsonToken.StartArray)
        {
            // An object or array in the wrong place is passed over whole, so the surrounding
            // read carries on after it instead of inside it.
            reader.Skip();
            return result;
        }

        int i = 0;
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            if (i > 2)
            {
                // Extra elements are ignored, but read past so the reader ends on this array's end.
                reader.Skip();
                continue;
            }

            float element = ReadElement(reader, i);
            switch (i)
            {
                case 0:
                    result.x = element;
                    break;
                case 1:
                    result.y = element;
                    break;
                default:
                    result.z = element;
                    break;
            }

            i++;
        }

        return result;
    }

    private static float ReadElement(JsonReader reader, int index)
    {
        // Only floating-point numbers are accepted, as the writer produces them. A number beyond the float range
        // would be written back as a text ("Infinity") that this reader refuses, so it is refused now.
        if (reader.Value is double number && float.IsFinite((float)number))
        {
            return (float)number;
        }

        throw new InvalidCastException(
            "vector element " + index.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " at '" + reader.Path + "' is " + reader.TokenType.ToString() + ", not a floating-point number in the float range");
    }
}
