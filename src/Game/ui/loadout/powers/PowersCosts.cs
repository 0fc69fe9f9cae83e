using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout.Powers;

/// <summary>
/// The coin price of one pack of a power, by the power's rarity ("ui/powersCosts.json"). Read strictly when first
/// asked for; an error names the file, the entry and the field.
/// </summary>
public sealed class PowersCosts
{
    public const string ResourceName = "ui/powersCosts.json";

    public List<PowerCost> powerCosts = new();

    public sealed class PowerCost
    {
        public EquipmentRarity rarity;
        public int cost;
    }

    /// <summary>The price of the first entry of the power's rarity; a rarity without an entry is refused.</summary>
    public int GetPowerCost(EquipmentNode power)
    {
        ArgumentNullException.ThrowIfNull(power);
        foreach (PowerCost entry in powerCosts)
        {
            if (entry.rarity == power.Rarity) return entry.cost;
        }

        throw new ArgumentException("unknown power rarity type to calculate cost", nameof(power));
    }

    /// <summary>The shipped table of the host's resources; an empty table when it is not shipped, so every price is refused.</summary>
    public static PowersCosts Load(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        string? text = host.Resources.LoadText(ResourceName);
        return text is null ? new PowersCosts() : Read(text, ResourceName);
    }

    public static PowersCosts Read(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        JObject root;
        try
        {
            root = JsonConvert.DeserializeObject<JToken>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 8 }) as JObject
                ?? throw new InvalidDataException(fileName + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(fileName + ": " + e.Message, e);
        }

        if (root["powerCosts"] is not JArray list) throw new InvalidDataException(fileName + ": field \"powerCosts\" is missing or not a list");
        var table = new PowersCosts();
        for (int i = 0; i < list.Count; i++)
        {
            string where = fileName + ": entry " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (list[i] is not JObject entry) throw new InvalidDataException(where + ": is not an object");
            string name = entry["rarity"] is JValue { Type: JTokenType.String } r ? (string)r! : throw new InvalidDataException(where + ": field \"rarity\" is missing");
            if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || !Enum.TryParse(name, ignoreCase: false, out EquipmentRarity rarity) || !Enum.IsDefined(rarity))
            {
                throw new InvalidDataException(where + ": field \"rarity\": \"" + name + "\" is not a rarity");
            }

            if (entry["cost"] is not JValue { Type: JTokenType.Integer } c || (long)c! is < 0 or > int.MaxValue)
            {
                throw new InvalidDataException(where + " (" + name + "): field \"cost\" is not a whole number of coins from 0");
            }

            table.powerCosts.Add(new PowerCost { rarity = rarity, cost = (int)(long)c! });
        }

        return table;
    }
}
