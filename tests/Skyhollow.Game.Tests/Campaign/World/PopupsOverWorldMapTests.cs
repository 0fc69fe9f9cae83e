using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Rewards.WishOrbs;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.WishOrbs;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>
/// Popups over the world map as the game stacks them: the front-end overlay's stat bar is drawn one order above
/// the top popup, so whatever a popup lets the player press must lie where the pointer reaches it.
/// </summary>
[Collection(UiTestHost.Collection)]
public class PopupsOverWorldMapTests
{
    private static void OpenWorld(WishOrbsPopupHost host)
    {
        string world = Path.Combine(host.Ui.Host.Data.Root, "campaign", "world.json");
        Directory.CreateDirectory(Path.GetDirectoryName(world)!);
        File.Copy(GameHostFixture.RepositoryFile("content/campaign/world.json"), world, overwrite: true);
        FrontendWorld.ResetFocus();
        host.Ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
    }

    // Every usable button of the top screen, pressed at its middle, is what the pointer lands on.
    private static void AssertEveryButtonReachable(WishOrbsPopupHost host)
    {
        ScreenData top = host.Ui.Manager.TopScene!.Value;
        var roots = new List<GameObject>();
        host.Ui.Host.Scenes.GetSceneByName(top.sceneName)!.GetRootObjects(roots);
        var buttons = new List<Button>();
        var covered = new List<string>();
        foreach (GameObject root in roots)
        {
            root.GetComponentsInChildren(buttons, includeInactive: false);
            foreach (Button b in buttons)
            {
                if (!b.Interactable || b.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
                var r = rect.ScreenRect;
                Vector2 middle = new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
                GameObject? hit = host.Ui.Events.FindTarget(middle, out Canvas? canvas);
                if (hit is null || !(hit == b.GameObject || hit.Transform.IsChildOf(b.GameObject.Transform)))
                {
                    covered.Add(b.GameObject.Name + " under " + (hit?.Name ?? "a blocker") + " on " + (canvas?.GameObject.Name ?? "no canvas"));
                }
            }
        }

        Assert.True(covered.Count == 0, top.sceneName + ": " + string.Join(", ", covered));
    }

    [Fact]
    public void The_wish_orb_popup_the_world_map_opens_takes_a_press_on_its_back_button()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        host.Player.Save();
        OpenWorld(host);

        // The start-up queue opens the popup for the waiting orb, over the world map.
        host.Steps.WaitUntil(() => host.Popup is not null && !host.Ui.Manager.IsStillChangingScreens, "the wish-orb popup");
        Assert.Equal(SceneNames.MainMenu, host.Ui.Manager.SceneList[0].sceneName);
        WishOrbsPopup popup = host.OpenOrb();
        host.Steps.Press(popup.Cards[0].GameObject.Name + "/Card")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details");
        AssertEveryButtonReachable(host);

        host.Steps.Press("WishOrbsPopup/Back")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the card list again");
    }

    [Theory]
    [InlineData("Quests")]
    [InlineData("Achievements")]
    [InlineData("Store")]
    [InlineData("News")]
    [InlineData("DailyDeals")]
    public void A_popup_opened_from_the_side_bar_can_be_pressed_everywhere_it_offers_a_button(string sideBarButton)
    {
        using var host = new WishOrbsPopupHost();
        OpenWorld(host);
        host.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendWorld && !host.Ui.Manager.IsStillChangingScreens, "the world map")
            .Frames(30)
            .Press("SideBar/" + sideBarButton)
            .WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is not FrontendWorld && !host.Ui.Manager.IsStillChangingScreens, "the popup")
            .Frames(60);

        AssertEveryButtonReachable(host);
    }
}
