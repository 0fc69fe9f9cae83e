/*
 * Checks that tapping the map's paid cannon twice opens one confirmation box, owned by the match
 * screen. The test places a ready cannon through the bridge, finds the map's button in the loaded
 * scenes and taps it twice before any frame runs, then looks at the popup the button holds.
 */
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;
using Skyhollow.Game.Tests.Maps;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Texts;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The shipped map's paid cannon button, on the match screen.</summary>
[Collection(UiTestHost.Collection)]
public class MapTowerConfirmationTests
{
    [Fact]
    public void Two_taps_on_the_ready_cannon_show_one_box_of_the_match_screen()
    {
        using var match = new MatchScreenHost();
        var cannon = MapCannon.Place(match.Bridge, MapTowerActivatedAttackControllerBehavior.MapTowerState.ReadyToAttack, cost: 75d);
        var button = MeadowButton(match);

        button.OnPointerClick(default);
        button.OnPointerClick(default);
        match.Ui.Frames(1);

        var box = Assert.IsType<ConfirmationButton>(button.confirmationPopup);
        Assert.Same(cannon, button.towerAttackBehaviour);
        Assert.True(box.GameObject.ActiveInHierarchy);
        // While the first box is open the screen answers a request for another with null, which is
        // what keeps the second tap from stacking a box.
        Assert.Null(match.Screen.GetConfirmationDialog("another?", null, null));
    }

    /// <summary>
    /// Searches the roots of each loaded scene, and fails unless exactly one such button turns up.
    /// </summary>
    private static ClickableMapTowerActivationConfirmation MeadowButton(MatchScreenHost match)
    {
        var found = new List<ClickableMapTowerActivationConfirmation>();
        var roots = new List<GameObject>();
        foreach (var scene in match.Ui.Host.Scenes.LoadedScenes)
        {
            roots.Clear();
            scene.GetRootObjects(roots);
            foreach (var root in roots) root.GetComponentsInChildren(found);
        }

        return Assert.Single(found);
    }
}
