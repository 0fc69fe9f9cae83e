using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.WishOrbs;
using Xunit;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>The wish-orb popup in the booted game on the shipped content, opened from the world map's side bar.</summary>
[Collection(UiTestHost.Collection)]
public sealed class WishOrbsUpsellBootTests
{
    // A returning player keeps both cards the orb allows; the view after the last orb goes home on a tap that is
    // pressed and released inside one frame, as a real window's click can be.
    [Fact]
    public void After_the_second_card_the_upsell_home_button_takes_a_quick_tap_back_to_the_world_map()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 3000);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd, 3000);
        var player = boot.Players.Player!;
        player.AddWishOrbs(ProfileModel.WishOrbRarity.Common, 1);
        player.UpdateWishOrbSeed(ProfileModel.WishOrbRarity.Common, 11); // a roll of three cards on the shipped items
        player.AddGems(500);

        // What the world map opens by itself (the daily rewards, a rank-up) is put away with the back key; the popup
        // comes either by itself, for the pending orb, or from the side bar once the world map is at rest.
        int quiet = 0;
        boot.FramesUntil(
            () =>
            {
                if (boot.Find<WishOrbsPopup>() is { currentScreenState: WishOrbScreenState.WishOrbViewIdle } && Settled()) return true;
                if (Top() == SceneNames.UIWishOrbsPopup || !Settled() || UIState.instance!.IsInputLocked) return false;
                if (Top() != SceneNames.MainMenu) boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape).Frames(20);
                else if (++quiet > 60) boot.Steps.Press("SideBar/WishOrbs");
                return false;
            },
            3000,
            () => "on " + Top());
        WishOrbsPopup popup = boot.Find<WishOrbsPopup>()!;
        boot.Steps.Press("OrbButton");
        boot.FramesUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, 900);
        Assert.True(popup.Cards.Count == 3, popup.Cards.Count + " cards: " + boot.Report());
        for (int kept = 0; kept < 2; kept++)
        {
            boot.Steps.Press(popup.Cards[0].GameObject.Name + "/Card");
            boot.FramesUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle && TipAway(boot), 900);
            if (kept == 0) CheckDetails(popup);
            boot.Steps.Press("Keep");
            boot.FramesUntil(() => popup.currentScreenState is WishOrbScreenState.MultiCardViewIdle or WishOrbScreenState.UpsellViewIdle, 900, () => "top " + Top() + " in " + popup.currentScreenState);
        }

        Assert.Equal(WishOrbScreenState.UpsellViewIdle, popup.currentScreenState);
        boot.Steps.Tap("UpsellHome");
        boot.FramesUntil(() => Top() == SceneNames.MainMenu && Settled(), 600, () => "top " + Top() + " in " + popup.currentScreenState);
        Assert.False(boot.IsLoaded(SceneNames.UIWishOrbsPopup));
    }

    // The details of a shipped item: its stat rows under their heading, and a button for each hero that can use it.
    private static void CheckDetails(WishOrbsPopup popup)
    {
        string item = popup.Cards[0].itemId;
        var node = Skyhollow.Sim.Models.Store.TowerDataStore.GetEquipmentNode(item)!;
        var heroes = new System.Collections.Generic.List<string>();
        for (int i = 0; i < popup.limitedTowersRoot!.ChildCount; i++)
        {
            if (popup.limitedTowersRoot.GetChild(i).GameObject.ActiveSelf) heroes.Add(popup.limitedTowersRoot.GetChild(i).GameObject.Name);
        }

        Assert.Equal(Skyhollow.Sim.Models.Store.EquipmentHelper.GetTowersThatCanUseItem(node), heroes);
        Assert.Equal(heroes.Count > 0, popup.restrictionsRoot!.ActiveSelf);
        Assert.True(popup.selectRewardsStats!.ChildCount > 0 && popup.selectRewardsStats.GetChild(0).GameObject.ActiveSelf, item + " has no stat rows");
        Assert.True(popup.selectRewardsStatsTitle!.ActiveSelf);
    }

    private static string? Top() => UISceneManager.instance?.TopScene?.sceneName;

    private static bool Settled() => UISceneManager.instance is { IsStillChangingScreens: false, QueuedPopupCount: 0 };

    // The tip on shattering a card the player already owns is read and closed before the card is kept.
    private static bool TipAway(BootHost boot)
    {
        if (Top() != UIState.TipsPopupId) return Settled();
        if (Settled() && boot.Steps.Exists("Background")) boot.Steps.Press("Background");
        return false;
    }
}
