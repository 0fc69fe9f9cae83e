/*
 * Rests the pointer on a shop slot near the right edge and checks the tooltip's text, side and
 * tail, then moves to the map and expects it gone. The text comes from the English language file,
 * loaded before the pointer moves.
 */
using System.IO;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class ShopTooltipTests
{
    [Fact]
    public void Resting_on_a_hero_slot_shows_its_description_beside_it_with_one_tail_and_leaving_hides_it()
    {
        // Keeps just the file name of what the manager asks for and reads that language from the
        // repository's content folder.
        var texts = new LocalizationManager(name => File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/" + Path.GetFileName(name) + ".xml")));
        texts.LoadLanguageFile("English");
        using var match = new ShopMatchHost("Oskel");
        match.Root.localizationManager = texts;
        match.Steps.Frames(1);
        var slot = match.Steps.Get<RectTransform>("Oskel").ScreenRect;

        match.Steps.Driver.MoveTo(match.Steps.CentreOf("Oskel"));
        // The tooltip waits for the pointer to rest, so many frames pass here, while two are
        // enough for it to go.
        match.Steps.Frames(30);

        Assert.True(match.Steps.Exists("Tooltip"), "the tooltip after the pointer rested");
        Assert.Equal("An archer whose arrows reach far along the path.", match.Steps.Get<Label>("Tooltip/TooltipText").Text);
        var box = match.Steps.Get<RectTransform>("Tooltip").ScreenRect;
        Assert.True(box.X + box.Width <= slot.X, "the slot is on the right of the map view, so the box opens to its left");
        Assert.True(match.Steps.Exists("Tooltip/TailLeft") && !match.Steps.Exists("Tooltip/TailRight"), "only the tail of that side");
        Assert.True(box.X >= 0 && box.Y >= 0, "the box stays on screen");

        match.Steps.Driver.MoveTo(match.ScreenOf(-70f, 40f));
        match.Steps.Frames(2);
        Assert.False(match.Steps.Exists("Tooltip"));
    }
}
