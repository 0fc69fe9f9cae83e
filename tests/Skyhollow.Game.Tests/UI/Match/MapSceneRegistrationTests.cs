using System.IO;
using Path = System.IO.Path;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The scenes the match screen registers from the data: its own and one per map the campaign plays.</summary>
[Collection(UiTestHost.Collection)]
public class MapSceneRegistrationTests
{
    [Fact]
    public void Every_map_of_each_campaign_adventure_becomes_a_scene_named_after_both_built_from_its_file_and_a_missing_map_is_logged()
    {
        using var ui = new UiTestHost();
        string data = ui.Host.Data.Root;
        Directory.CreateDirectory(Path.Combine(data, "campaign"));
        Directory.CreateDirectory(Path.Combine(data, "maps"));
        Directory.CreateDirectory(Path.Combine(data, "rounds"));
        File.Copy(GameHostFixture.RepositoryFile("content/maps/Meadow.map.json"), Path.Combine(data, "maps", "Meadow.map.json"));
        // Every shipped round set, since the campaign refuses a map whose rounds it cannot find.
        foreach (string rounds in Directory.GetFiles(Path.GetDirectoryName(GameHostFixture.RepositoryFile("content/rounds/Meadow.json"))!, "*.json")) File.Copy(rounds, Path.Combine(data, "rounds", Path.GetFileName(rounds)));
        File.Copy(GameHostFixture.RepositoryFile("content/maps/TreeExterior.map.json"), Path.Combine(data, "maps", "TreeExterior.map.json"));
        string campaign = File.ReadAllText(GameHostFixture.RepositoryFile("content/campaign/campaign.json"));
        File.WriteAllText(Path.Combine(data, "campaign", "campaign.json"), campaign.Replace(
            "\"maps\": [",
            "\"maps\": [ { \"mapPath\": \"maps/Marsh.map.json\", \"roundSet\": \"Meadow\", \"difficultySkulls\": 1 },",
            System.StringComparison.Ordinal));

        InGameLayout.Register(ui.Host, null);
        Assert.True(ui.Host.Scenes.IsRegistered(SceneNames.Ui_InGame));
        // Each map is a scene under its adventure's name and its own: "map_", the adventure, "_", the map.
        Assert.True(ui.Host.Scenes.IsRegistered("map_GreenMeadow_Meadow"));
        Assert.DoesNotContain(ui.Host.Scenes.RegisteredNames, name => name is "Meadow" or "TreeExterior" || name.EndsWith("_Marsh", System.StringComparison.Ordinal));
        Assert.True(TestLog.Contains("The campaign plays the map maps/Marsh.map.json, which the data does not have"));

        ui.Host.Scenes.LoadAdditive("map_GreenMeadow_Meadow");
        ui.Frames(1);
        Assert.NotNull(ui.Host.FindObjectOfType<Skyhollow.Bridge.Maps.Map>());
    }
}
