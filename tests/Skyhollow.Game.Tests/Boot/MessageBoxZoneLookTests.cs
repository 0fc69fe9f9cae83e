/*
 * Opens a real popup in a booted game and compares the colour of its title band with the active
 * zone's banner tint, or with the plain panel colour when no style is active. The active style is
 * static, so each test sets it before calling Open.
 */
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>The shipped message box wears the banner of the zone on screen as it opens.</summary>
[Collection(UI.UiTestHost.Collection)]
public class MessageBoxZoneLookTests
{
    [Theory]
    [InlineData(eZone.Candy)]
    [InlineData(eZone.Ice)]
    public void The_message_box_title_band_takes_the_banner_of_the_zone_on_screen(eZone zone)
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        try
        {
            ZoneStyles.Activate(zone);
            Image band = Open(boot);
            Assert.Equal(ZoneStyles.DisplayFor(zone).bannerMaterial!.Tint, band.Color);
        }
        finally
        {
            // Cleared even after a failure, or the zone's style would carry over into later tests.
            DisplayStyleSet.ActiveDisplayStyle = null;
        }
    }

    [Fact]
    public void Before_any_zone_is_on_screen_the_band_keeps_the_panels_colour()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        DisplayStyleSet.ActiveDisplayStyle = null;
        Assert.Equal(BootLook.PopupPanel, Open(boot).Color);
    }

    /// <summary>
    /// Shows the box and returns the image its zone replacer paints. The wait covers loading, the
    /// screen change and the animation, since the box is not there when Show returns.
    /// </summary>
    private static Image Open(BootHost boot)
    {
        GenericPopup.Show(new GenericPopup.Settings { title = "Sure?", message = "Really?", buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok } } }, true);
        boot.FramesUntil(() => boot.Popup() is not null && !UISceneManager.instance!.IsStillChangingScreens && !boot.Popup()!.IsAnimating());
        GenericPopup box = boot.Popup()!;
        Assert.Equal("Sure?", box.Title!.Text);
        return box.GetComponentInChildren<ZoneMaterialReplacer>()!.image!;
    }
}
