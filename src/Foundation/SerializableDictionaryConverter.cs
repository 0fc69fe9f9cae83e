using System;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Foundation;

/// <summary>
/// Stores a <see cref="SerializableDictionary{K, V}"/> as an object with its "keys" and "values" lists,
/// and refuses a stored table whose lists do not pair up with a plain serialisation error.
/// </summary>
internal sealed class SerializableDictionaryConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => typeof(ISerializableTable).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var stored = JObject.Load(reader);
        var table = existingValue ?? serializer.ContractResolver.ResolveContract(objectType).DefaultCreator?.Invoke()
            ?? throw new JsonSerializationException("Dictionary type " + objectType.Name + " has no parameterless constructor");
        ((ISerializableTable)table).Read(stored, serializer);
        return table;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        ((ISerializableTable)value).Write(writer, serializer);
    }
}
