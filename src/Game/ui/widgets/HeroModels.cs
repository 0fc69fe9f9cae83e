using System.IO;
using Skyhollow.Engine;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>The heroes' display models in the game data folder, by hero id.</summary>
public static class HeroModels
{
    public const string Folder = "models/heroes";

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

        Model model;
        try
        {
            model = ModelFile.Load(host.Data.Resolve(relative));
        }
        catch (InvalidDataException e)
        {
            Foundation.DebugLog.LogError("[HeroModels] " + e.Message);
            return null;
        }

        return model.CreateObject(parent.GameObject.Scene, parent);
    }
}
