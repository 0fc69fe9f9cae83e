using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The opening step every strict reader of a shipped JSON file takes: the text parsed as one object, no type names
/// honoured, nesting bounded; anything else is refused naming the file.
/// </summary>
public static class ContentJson
{
    public static JObject ReadObject(string text, string fileName, int maxDepth = 16)
    {
        System.ArgumentNullException.ThrowIfNull(text);
        try
        {
            return JsonConvert.DeserializeObject<JToken>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = maxDepth }) as JObject
                ?? throw new InvalidDataException(fileName + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(fileName + ": " + e.Message, e);
        }
    }
}
