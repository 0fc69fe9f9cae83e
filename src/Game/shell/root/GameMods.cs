using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Shell.Root;

/// <summary>The designer's scaling of enemy health per difficulty, applied to a match's game model before the difficulty's own mods.</summary>
public sealed class GameMods
{
    public string name { get; set; } = string.Empty;

    [JsonProperty("difficultyHealthScalers")]
    public DifficultyHealthScaleDict difficultyHealthScalers = new();

    /// <summary>One new health mod per scaler of the difficulty, made afresh on every walk; none for a difficulty without an entry.</summary>
    public IEnumerable<MutatorModModel> GetMods(GameDifficulty difficulty)
    {
        if (!difficultyHealthScalers.TryGetValue(difficulty, out VumbleHealthScalers? entry) || entry?.scalers is null) yield break;
        foreach (VumbleHealthScaler scaler in entry.scalers)
        {
            yield return new GlobalHealthModModel(null, EnumAsCommaDelimitedString.ToMask<VumbleBaseType>(scaler.vumbleTypes ?? string.Empty), scaler.healthScale, 0f);
        }
    }

    /// <summary>Reads the asset; throws <see cref="InvalidDataException"/> naming the asset and the field at fault.</summary>
    public static GameMods FromJson(string assetName, string json)
    {
        GameMods? mods;
        try
        {
            mods = JsonConvert.DeserializeObject<GameMods>(json, new JsonSerializerSettings
            {
                TypeNameHandling = TypeNameHandling.None,
                MissingMemberHandling = MissingMemberHandling.Error,
                MaxDepth = 16,
                Converters = { new StringEnumConverter { AllowIntegerValues = false } },
            });
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(assetName + ": " + error.Message, error);
        }

        if (mods is null) throw new InvalidDataException(assetName + ": the asset is empty");
        mods.name = assetName;
        mods.difficultyHealthScalers ??= new DifficultyHealthScaleDict();
        foreach ((GameDifficulty difficulty, VumbleHealthScalers? scalers) in mods.difficultyHealthScalers)
        {
            foreach (VumbleHealthScaler? scaler in scalers?.scalers ?? Array.Empty<VumbleHealthScaler>())
            {
                if (scaler is null) throw new InvalidDataException(assetName + ": " + difficulty + ".scalers: an entry is empty");
                try
                {
                    EnumAsCommaDelimitedString.ToMask<VumbleBaseType>(scaler.vumbleTypes ?? string.Empty);
                }
                catch (ArgumentException error)
                {
                    throw new InvalidDataException(assetName + ": " + difficulty + ".vumbleTypes: " + error.Message, error);
                }
            }
        }

        return mods;
    }
}

/// <summary>Health scalers by difficulty; a difficulty may be absent.</summary>
public sealed class DifficultyHealthScaleDict : Dictionary<GameDifficulty, VumbleHealthScalers?>
{
}

public sealed class VumbleHealthScalers
{
    public VumbleHealthScaler[] scalers = Array.Empty<VumbleHealthScaler>();
}

public sealed class VumbleHealthScaler
{
    /// <summary>Comma-separated base type names.</summary>
    public string vumbleTypes = string.Empty;

    public float healthScale = 1f;
}

/// <summary>A reference to the difficulty health mods asset by guid.</summary>
public sealed class GameModsReference : Bundles.AssetReference<GameMods>
{
    public string guid { get; set; } = string.Empty;

    public override string Guid => guid;
}
