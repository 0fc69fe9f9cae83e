/*
 * Primes a setting that waits for a map point and checks that the strip shows the shipped English
 * sentence. The localisation manager on the match's root is replaced before the prompt is raised,
 * so the text is looked up in the real content files.
 */
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Extras.Paths;
using Skyhollow.UI.Match.Selected;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>A mode that waits for the player to tap a place on the map asks for it in words, in the strip over the match.</summary>
[Collection(UiTestHost.Collection)]
public class PointPromptTextTests
{
    [Fact]
    public void Choosing_where_to_hover_asks_for_a_point_in_english_words_not_the_text_key()
    {
        using var match = new ShopMatchHost("Oskel");
        var english = new LocalizationManager(name => System.IO.File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        // Kept so the finally block can put it back even when an assertion fails.
        LocalizationManager? before = match.Root.localizationManager;
        match.Root.localizationManager = english;
        try
        {
            var sim = match.Bridge.GameSimulation;
            var hover = sim.factory.CreateEntityWithBehavior<LockInPlaceSetting, LockInPlaceSettingModel>(
                new LockInPlaceSettingModel("LockInPlace", true, string.Empty, 0f, TargetSupplierIconType.None))!;

            // Priming starts the wait for a point; the frames after it let the strip pick up the
            // request and its text.
            hover.Prime();
            match.Ui.Frames(3);

            TargetSelectionControls strip = match.Screen.GetComponentInChildren<TargetSelectionControls>(true)!;
            Assert.True(strip.IsVisible, "the prompt shows while the point is awaited");
            Assert.Equal("Tap a point on the map", strip.menuText!.Text);
        }
        finally
        {
            match.Root.localizationManager = before;
        }
    }
}
