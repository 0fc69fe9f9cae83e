using Skyhollow.Engine;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>The "Global" scene: the root object, loaded once and never unloaded, and the boot that fills it.</summary>
public static class GlobalScene
{
    public const string Name = "Global";

    /// <summary>The guid of the difficulty health mods asset in the "data/general" bundle.</summary>
    public const string GameModsGuid = "6f1d3c2a9b8e4f70a1c5d2e3f4a5b6c7";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Name, scene =>
        {
            var root = scene.CreateObject("Game");
            Game game = root.AddComponent<Game>();
            game.gameMods = new GameModsReference { guid = GameModsGuid };
            root.AddComponent<DataBootstrap>();
            root.AddComponent<BootFailureScreen>();
        });
    }
}
