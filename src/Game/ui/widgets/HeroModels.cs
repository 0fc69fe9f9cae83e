using System.Collections.Generic;
using System.IO;
using System.Runtime.CompilerServices;
using Skyhollow.Engine;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>The heroes' display models in the game data folder, by hero id.</summary>
public static class HeroModels
{
    public const string Folder = "models/heroes";

    // One read per engine and file: the window uploads each mesh once, so displays made again share it.
    private static readonly ConditionalWeakTable<EngineHost, Dictionary<string, Model>> Loaded = new();

    public static string PathOf(string heroId) => Folder + "/" + heroId + ModelFile.Extension;

    /// <summary>The hero's model as a new object under <paramref name="parent"/>, or null (logged) when the data has none.</summary>
    public static GameObject? Create(EngineHost host, string heroId, Transform parent)
    {
        string relative = PathOf(heroId);
        if (!host.Data.Exists(relative))
        {
            Foundation.DebugLog.LogError("[HeroModels] No model for hero '" + heroId + "' at " + relative + ".");
            return null;
        }

        Dictionary<string, Model> models = Loaded.GetOrCreateValue(host);
        if (!models.TryGetValue(relative, out Model? model))
        {
            try
            {
                model = ModelFile.Load(host.Data.Resolve(relative));
            }
            catch (InvalidDataException e)
            {
                Foundation.DebugLog.LogError("[HeroModels] " + e.Message);
                return null;
            }

            models[relative] = model;
        }

        return model.CreateObject(parent.GameObject.Scene, parent);
    }
}
