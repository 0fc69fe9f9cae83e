using System;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The reader and writer of stored objects: an object's fields under their names, nothing else. Type names in
/// the input are never honoured; the caller always says which class to fill.
/// </summary>
public static class StoredJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new StoredFieldsContractResolver(),
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        MaxDepth = 64,
    };

    /// <summary>
    /// The settings for reading: as <see cref="Settings"/>, but a null in the data leaves the field as the class
    /// made it, so a field the code keeps as a list or an object never reads as none.
    /// </summary>
    public static readonly JsonSerializerSettings ReadSettings = new(Settings) { NullValueHandling = NullValueHandling.Ignore };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);
    private static readonly JsonSerializer ReadSerializer = JsonSerializer.Create(ReadSettings);

    /// <summary>
    /// True for the failures that stored text can cause while it is read into an object: malformed JSON, a value
    /// its field's type or converter cannot take, a number out of range. Readers turn these into their refusals.
    /// </summary>
    public static bool IsDataFault(Exception error) =>
        error is JsonException or FormatException or ArgumentException or InvalidCastException or OverflowException;

    /// <summary>The object's stored fields as JSON text.</summary>
    public static string Write(object value, bool indented = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonConvert.SerializeObject(value, indented ? Formatting.Indented : Formatting.None, Settings);
    }

    /// <summary>Fills an existing object's stored fields from JSON text; the object's after-load hook runs last.</summary>
    public static void Populate(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        using var reader = new JsonTextReader(new StringReader(json)) { MaxDepth = Settings.MaxDepth, ArrayPool = Skyhollow.Foundation.JsonCharPool.Instance };
        ReadSerializer.Populate(reader, target);
    }

    /// <summary>A new object of a class named by code (never by the data) filled from JSON text.</summary>
    public static T Read<T>(string json)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonConvert.DeserializeObject<T>(json, ReadSettings)
            ?? throw new JsonSerializationException("Stored " + typeof(T).Name + " is empty");
    }
}
