using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Foundation;

/// <summary>Lets the one JSON converter read and write any <see cref="SerializableDictionary{K, V}"/> as its two lists.</summary>
internal interface ISerializableTable
{
    void Read(JObject stored, JsonSerializer serializer);

    void Write(JsonWriter writer, JsonSerializer serializer);
}
