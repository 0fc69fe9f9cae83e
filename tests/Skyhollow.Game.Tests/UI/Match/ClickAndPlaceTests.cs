/*
 * Checks how the store platform and the drop-and-lock setting together choose the control scheme,
 * and plays one placement by clicks. Both values are static and are set before the match exists,
 * the setting through the host's callback. The match is disposed at the end of the try block, and
 * only then does finally put the platform back to Unknown for later tests.
 */
using System.Linq;
using System.Numerics;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Sim.Core.Input;
using Skyhollow.UI.Match;
using Xunit;
using GameRoot = Skyhollow.Shell.Root.Game;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The device's drop-and-lock setting reaches the match as it starts, and on the desktop it means click and place.</summary>
[Collection(UiTestHost.Collection)]
public class ClickAndPlaceTests
{
    private const string Hero = "Oskel";

    /// <summary>
    /// The setting decides whether the scheme changes at all, the store which one it becomes: Steam
    /// gives click and place, Google Play drop and lock.
    /// </summary>
    [Theory]
    [InlineData(TargetPlatform.SteamWin, true, PlacementControlScheme.ClickAndPlace)]
    [InlineData(TargetPlatform.SteamOsx, true, PlacementControlScheme.ClickAndPlace)]
    [InlineData(TargetPlatform.GooglePlay, true, PlacementControlScheme.DropAndLock)]
    [InlineData(TargetPlatform.SteamWin, false, PlacementControlScheme.DragAndDrop)]
    public void The_match_starts_with_the_scheme_of_the_setting_and_the_store(TargetPlatform store, bool dropAndLock, PlacementControlScheme expected)
    {
        GameRoot.Details.targetPlatform = store;
        try
        {
            using var match = new ShopMatchHost(_ => Skyhollow.Shell.Root.LocalSettings.UseDropAndLock = dropAndLock, Hero);
            Assert.Equal(expected, match.Bridge.ControlScheme);
        }
        finally
        {
            GameRoot.Details.targetPlatform = TargetPlatform.Unknown;
        }
    }

    [Fact]
    public void On_the_desktop_a_click_on_a_slot_then_a_click_on_the_map_places_the_hero()
    {
        GameRoot.Details.targetPlatform = TargetPlatform.SteamWin;
        try
        {
            using var match = new ShopMatchHost(_ => Skyhollow.Shell.Root.LocalSettings.UseDropAndLock = true, Hero);
            Vector2 target = match.ScreenOf(-70f, 40f);

            match.Steps.Press(Hero);
            match.Steps.Driver.MoveTo(target);
            // After the first click the hero follows the pointer: a tower is primed, but none is
            // on the map yet.
            match.Simulate(3);
            Assert.NotNull(match.Bridge.GetPrimedTower());
            Assert.Empty(match.Bridge.GetAllTowers());

            match.Steps.Driver.Click(target);
            match.Simulate(4);

            // The second click places the hero and ends the carrying, so no primed tower is left.
            Assert.Single(match.Bridge.GetAllTowers());
            Assert.Null(match.Bridge.GetPrimedTower());
            Assert.False(match.Steps.Exists("ConfirmationDialog"), "click and place asks nothing");
        }
        finally
        {
            GameRoot.Details.targetPlatform = TargetPlatform.Unknown;
        }
    }
}
