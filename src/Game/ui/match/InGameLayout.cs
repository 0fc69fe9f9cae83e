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

    public const string MapScenePrefix = "map_";

    /// <summary>The scene of a map as an adventure plays it: "map_", the adventure's id, "_" and the map's name.</summary>
    public static string MapSceneName(string? adventureId, string? mapName) => MapScenePrefix + adventureId + "_" + mapName;

    /// <summary>
    /// One scene per map of each adventure the campaign names, read when the scene loads; a map already registered is
    /// left as it is.
    /// </summary>
    public static void RegisterMapScenes(EngineHost host)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (CampaignAssets.For(host.Data.Root) is not { } campaign) return;
        var missing = new System.Collections.Generic.HashSet<string>(System.StringComparer.Ordinal);
        foreach (AdventureDataList.ZoneAdventures zone in campaign.Adventures.adventures)
        {
            foreach (AdventureData adventure in zone.zoneAdventures)
            {
                foreach (AdventureData.MapData map in adventure.mapData)
                {
                    string file = System.IO.Path.GetFileName(map.mapPath);
                    string name = MapSceneName(adventure.idName, map.GetMapName());
                    string relative = MapFolder + "/" + file;
                    if (host.Scenes.IsRegistered(name)) continue;
                    if (!host.Data.Exists(relative))
                    {
                        if (missing.Add(relative)) DebugLog.LogError("The campaign plays the map " + relative + ", which the data does not have");
                        continue;
                    }

                    host.Scenes.Register(name, scene => MapSceneBuilder.Build(MapDocument.Parse(File.ReadAllText(host.Data.Resolve(relative)), relative), scene));
                }
            }
        }
    }

    private const string MapFolder = "maps";
}
