using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>
/// The scene names are the contract between the code that opens screens and the builders the boot registers: a
/// name the game opens that no builder answers only shows up as a screen that never appears.
/// </summary>
[Collection(UI.UiTestHost.Collection)]
public class SceneNameRegistrationTests
{
    // Names kept for content the game reaches only through data (a seasonal event's replacement screens) or not at all.
    private static readonly HashSet<string> NotOpenedByTheGame = new(System.StringComparer.Ordinal)
    {
        SceneNames.MainMenu_Christmas, SceneNames.MainMenu_Easter, SceneNames.MainMenu_Halloween, SceneNames.MainMenu_4thJuly,
        SceneNames.UI_ChristmasEventTimer, SceneNames.UI_EasterEventTimer, SceneNames.UI_HalloweenEventTimer, SceneNames.UI_InvestigationEventTimer,
        SceneNames.UI_AdventureDifficultySelectHalloween, SceneNames.InvestigationEvent, SceneNames.SeasonalEvent,
        SceneNames.UI_Credits, SceneNames.Ui_CheatMenu, SceneNames.UI_PrefabSetup,
    };

    [Fact]
    public void Every_scene_name_the_game_opens_or_starts_from_has_a_registered_builder_and_every_screen_a_name_in_the_table()
    {
        using var boot = new BootHost();
        HashSet<string> table = typeof(SceneNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (string)field.GetValue(null)!).ToHashSet();
        string[] missing = table.Where(name => !NotOpenedByTheGame.Contains(name) && !boot.Host.Scenes.IsRegistered(name)).OrderBy(n => n).ToArray();
        Assert.True(missing.Length == 0, "no scene is registered for: " + string.Join(", ", missing));

        // The other way round: a screen registered under a name of its own is one the table does not know of.
        // Zone screens are named by their zone and map scenes by their adventure and map ("map_", adventure, "_", map), from data.
        string[] unnamed = boot.Host.Scenes.RegisteredNames
            .Where(name => !table.Contains(name) && !name.StartsWith(Skyhollow.UI.Campaign.Zone.ZoneScenes.ScenePrefix, System.StringComparison.Ordinal) && !UI.Match.ShippedMapScenes.Names.Contains(name))
            .OrderBy(n => n).ToArray();
        Assert.True(unnamed.Length == 0, "registered under a name the table lacks: " + string.Join(", ", unnamed));

        // An object popup is opened by its template's id: one that a scene also answers to would be taken for that scene.
        string[] shared = boot.Host.Scenes.RegisteredNames.Where(boot.Host.Templates.Contains).OrderBy(n => n).ToArray();
        Assert.True(shared.Length == 0, "both a scene and an object template: " + string.Join(", ", shared));
    }
}
