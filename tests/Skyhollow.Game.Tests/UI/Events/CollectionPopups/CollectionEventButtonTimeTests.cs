using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>The world map's collection-event button counts down to its event's end every frame, whatever end the server sends.</summary>
[Collection(UiTestHost.Collection)]
public class CollectionEventButtonTimeTests
{
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(5.0 * 3600, "5h 0s")]
    [InlineData(-60.0, "0s")]
    // A server's "never": an end past the calendar's last day counts down to that day instead of failing each frame.
    [InlineData(double.PositiveInfinity, "2912322d 11h")]
    public void The_button_counts_down_to_its_events_end(double secondsAhead, string shown)
    {
        using var ui = new UiTestHost();
        var texts = new Skyhollow.Foundation.Localisation.LocalizationManager(name => name == "Languages/English" ? System.IO.File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml")) : null);
        texts.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        GameObject root = ui.Host.Scenes.CreateScene("EventButton").CreateObject("Button");
        CollectionEventButton button = root.AddComponent<CollectionEventButton>();
        button.notificationText = root.CreateChild("Time").AddComponent<Label>();
        button.now = () => Now;
        ulong end = double.IsPositiveInfinity(secondsAhead) ? ulong.MaxValue : (ulong)new DateTimeOffset(Now.AddSeconds(secondsAhead)).ToUnixTimeMilliseconds();
        button.SetEventData(new SkuEvent { id = "e", end = end }, null);

        try
        {
            ui.Frames(2);
            Assert.Equal(shown, button.notificationText.Text);
        }
        finally
        {
            UiTexts.Manager = null;
        }
    }
}
