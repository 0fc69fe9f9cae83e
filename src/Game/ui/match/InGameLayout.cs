using System.IO;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Match;

/// <summary>
/// The match screen "Ui-InGame": the controller on a transparent canvas over the match world (the camera and
/// ground, under "Cameras/SceneOriented/Scene"), and one scene per map the campaign plays, built from its map file.
/// </summary>
public static class InGameLayout
{
    public const string WorldObject = "Cameras";

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Ui_InGame, scene =>
        {
            GameObject world = scene.CreateObject(WorldObject);
            MatchView view = world.CreateChild("SceneOriented").CreateChild("Scene").AddComponent<MatchView>();
            Canvas canvas = Ui.Canvas(scene, SceneNames.Ui_InGame, 0);
            GameObject root = Ui.Node("InGame").Fill().Build(canvas.GameObject);
            InGame inGame = root.AddComponent<InGame>();
            inGame.matchView = view;
            inGame.ZavuzadOverizToastPrefab = Contest.ZavuzadOverizEventToast.Template;
            InGameHud.Build(root, inGame, font);
            inGame.pauseScreenObject = End.PauseScreenLayout.Build(root, host, font);
            Tutorials.Flow.TutorialMatchHighlightLayout.Build(root, inGame);
        });
        Hud.TowerShopInfoBackgroundLayout.Register(host);
        Contest.ZavuzadOverizEventToast.Register(host);
        End.DefeatScreenLayout.Register(host, font);
        End.VictoryScreenLayout.Register(host, font);
        Navigation.InGameFrontendNavigationLayout.Register(host);
        RegisterMapScenes(host);
    }

    /// <summary>One scene per map file the campaign names, read when the scene loads; a map already registered is left as it is.</summary>
    public static void RegisterMapScenes(EngineHost host)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (CampaignAssets.For(host.Data.Root) is not { } campaign) return;
        foreach (string file in campaign.Adventures.GetUsedMapList())
        {
            string relative = MapFolder + "/" + file;
            string name = file.EndsWith(MapDocument.FileSuffix, System.StringComparison.Ordinal) ? file[..^MapDocument.FileSuffix.Length] : System.IO.Path.GetFileNameWithoutExtension(file);
            if (host.Scenes.IsRegistered(name)) continue;
            if (!host.Data.Exists(relative))
            {
                DebugLog.LogError("The campaign plays the map " + relative + ", which the data does not have");
                continue;
            }

            host.Scenes.Register(name, scene => MapSceneBuilder.Build(MapDocument.Parse(File.ReadAllText(host.Data.Resolve(relative)), relative), scene));
        }
    }

    private const string MapFolder = "maps";
}
