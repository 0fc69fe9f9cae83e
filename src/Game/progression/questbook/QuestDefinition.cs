using Newtonsoft.Json;

namespace Skyhollow.Progression.QuestBook;

/// <summary>
/// The one saved form of every objective, reward and restriction: the kind's flag and the part's own
/// members as a separate JSON text. The flag picks the class from a closed table; no type names travel.
/// </summary>
public class QuestPartDefinition
{
    public int Type;
    public string Data = "{}";

    public QuestPartDefinition()
    {
    }

    public QuestPartDefinition(int type, string data)
    {
        Type = type;
        Data = data;
    }
}

public sealed class QuestObjective_Definition : QuestPartDefinition
{
    public QuestObjective_Definition()
    {
    }

    public QuestObjective_Definition(int type, string data)
        : base(type, data)
    {
    }
}

public sealed class QuestReward_Definition : QuestPartDefinition
{
    public QuestReward_Definition()
    {
    }

    public QuestReward_Definition(int type, string data)
        : base(type, data)
    {
    }
}

public sealed class QuestRestriction_Definition : QuestPartDefinition
{
    public QuestRestriction_Definition()
    {
    }

    public QuestRestriction_Definition(int type, string data)
        : base(type, data)
    {
    }
}

/// <summary>The JSON form of a part's <c>Data</c>: enumerations as numbers, nulls written, never a type name.</summary>
internal static class QuestJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 32,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    public static string Write(object part) => JsonConvert.SerializeObject(part, Settings);

    public static T? Read<T>(string? data)
        where T : class => JsonConvert.DeserializeObject<T>(string.IsNullOrEmpty(data) ? "{}" : data, Settings);

    /// <summary>
    /// A saved part whose text does not read is logged and read as an empty entry, like a part of an unknown
    /// kind, so one damaged quest part never stops the whole profile from loading.
    /// </summary>
    public static T? ReadSaved<T>(int type, string? data)
        where T : class
    {
        try
        {
            return Read<T>(data);
        }
        catch (JsonException error)
        {
            Foundation.DebugLog.LogError("A saved " + typeof(T).Name + " of kind " + type.ToString(System.Globalization.CultureInfo.InvariantCulture) + " does not read: " + error.Message);
            return null;
        }
    }
}
