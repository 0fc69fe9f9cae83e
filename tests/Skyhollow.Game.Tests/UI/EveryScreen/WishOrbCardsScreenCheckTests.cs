using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.UI.Rewards.WishOrbs;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// The wish orb's cards as the player sees them, opened and after one is kept: the every-screen check opens the
/// popup without an orb, so its row of cards is looked at here, with every card the row still holds in its middle.
/// </summary>
[Collection(UiTestHost.Collection)]
public class WishOrbCardsScreenCheckTests
{
    [Fact]
    public void The_row_of_cards_stays_in_the_middle_of_the_screen_as_cards_are_kept()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Uncommon, 1);
        host.Player.AddGems(100 - host.Player.Gems);
        WishOrbsPopup popup = host.Open(new WishOrbPopupData(false));
        host.OpenOrb();
        var faults = new List<ScreenFault>(Row(host));
        host.Steps.Press(popup.Cards[0].GameObject.Name + "/Card")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details")
            .Press("Keep")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the card list again");
        host.Steps.Frames(30);
        faults.AddRange(Row(host));

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<ScreenFault> Row(WishOrbsPopupHost host)
    {
        var roots = new List<GameObject>();
        host.Ui.Host.Scenes.GetSceneByName(SceneNames.UIWishOrbsPopup)?.GetRootObjects(roots);
        Assert.NotEmpty(roots);
        return ScreenInspection.Inspect(host.Ui.Host, SceneNames.UIWishOrbsPopup, roots, EnglishTexts.Shipped).Where(f => f.Kind == ScreenFaultKind.OffCentre);
    }
}
