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

    // The world map's side bar is out of the way while the popup is up, and back on the map however the popup is left:
    // after keeping, after shattering, by the back key, through the wish-orb store, and after a detour to the store for gems.
    [Theory]
    [InlineData("keep")]
    [InlineData("shard")]
    [InlineData("back key")]
    [InlineData("orb store")]
    [InlineData("gem store")]
    public void The_side_bar_is_out_while_the_popup_is_up_and_back_on_the_world_map_by_every_way_out(string way)
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        WishOrbsPopup popup = OpenFromWorldMap(boot);
        FrontendWorldOverlayOf(boot, out var bar);
        Assert.False(bar.IsShown, "the side bar is out while the popup is up");
        boot.Steps.Press("OrbButton");
        boot.FramesUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, 900);
        Assert.False(bar.IsShown);
        switch (way)
        {
            case "keep":
                Pick(boot, popup, "Keep");
                Pick(boot, popup, "Keep");
                break;
            case "shard":
                Pick(boot, popup, "Shard");
                break;
            case "gem store":
                Pick(boot, popup, "Keep");
                boot.Players.Player!.AddGems(-boot.Players.Player.Gems);
                string item = popup.Cards[0].itemId;
                Details(boot, popup, 0);
                boot.Steps.Press("Keep");
                LeaveStore(boot);
                boot.FramesUntil(() => Top() == SceneNames.UIWishOrbsPopup && popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle && Settled(), 600, () => "top " + Top() + " in " + popup.currentScreenState);
                Assert.Equal(item, popup.selectedCardRoot!.GetChild(0).GameObject.GetComponent<GameRewardsPopupRewardItem>()!.itemId);
                Assert.False(bar.IsShown, "back from the store, the popup keeps the bar out");
                boot.Steps.Press("WishOrbsPopup/Back");
                boot.FramesUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, 600);
                boot.Steps.Press("Discard");
                boot.FramesUntil(() => popup.currentScreenState == WishOrbScreenState.UpsellViewIdle, 600, () => "in " + popup.currentScreenState);
                break;
            default:
                Pick(boot, popup, "Shard");
                break;
        }

        Assert.Equal(WishOrbScreenState.UpsellViewIdle, popup.currentScreenState);
        Assert.False(bar.IsShown);
        switch (way)
        {
            case "back key":
                boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
                break;
            case "orb store":
                boot.Steps.Press("UpsellStore");
                LeaveStore(boot);
                break;
            default:
                boot.Steps.Press("UpsellHome");
                break;
        }

        boot.FramesUntil(() => Top() == SceneNames.MainMenu && Settled() && bar.IsShown, 600, () => "top " + Top() + ", bar shown " + bar.IsShown);
        Assert.False(boot.IsLoaded(SceneNames.UIWishOrbsPopup));
    }

    // The hero beside the popup stands below the currency bar and clear of the popup's words, drawn in its art:
    // no image of it is a plain square, at the orb's view and at the view after the last orb.
    [Fact]
    public void The_hero_beside_the_popup_stands_clear_of_the_currency_bar_and_the_words_and_draws_no_plain_square()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        WishOrbsPopup popup = OpenFromWorldMap(boot);
        boot.Frames(60);
        CheckHero(boot, "OrbView/Title");
        boot.Steps.Press("OrbButton");
        boot.FramesUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, 900);
        Pick(boot, popup, "Keep");
        Pick(boot, popup, "Keep");
        Assert.Equal(WishOrbScreenState.UpsellViewIdle, popup.currentScreenState);
        boot.Frames(60);
        CheckHero(boot, "UpsellView/Text");
    }

    private static void CheckHero(BootHost boot, string words)
    {
        var images = new System.Collections.Generic.List<Skyhollow.Engine.UI.Image>();
        boot.Steps.Find("FrontendWorld_Overlay/HeroOverlay").GetComponentsInChildren(images);
        Skyhollow.Engine.Rendering.Rect bar = boot.Steps.Find("Overlay/Stats").GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
        Skyhollow.Engine.Rendering.Rect text = boot.Steps.Find(words).GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
        Skyhollow.Engine.UI.Label label = boot.Steps.Get<Skyhollow.Engine.UI.Label>(words);
        float scale = text.Width / label.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.Size.X;
        float shownWidth = System.MathF.Min(label.TextSize.X * scale, text.Width);
        var shown = new Skyhollow.Engine.Rendering.Rect(text.X + ((text.Width - shownWidth) / 2f), text.Y, shownWidth, text.Height);
        var drawn = new System.Collections.Generic.List<string>();
        foreach (Skyhollow.Engine.UI.Image image in images)
        {
            if (!image.IsActiveAndEnabled || image.Color.A == 0) continue;
            Skyhollow.Engine.Rendering.Rect r = image.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
            drawn.Add(image.GameObject.Name + " " + r + " " + (image.Texture?.Name ?? "no picture"));
            Assert.True(image.Texture is not null, image.GameObject.Name + " is a plain square: " + string.Join("; ", drawn));
            Assert.True(r.Y >= bar.Y + bar.Height, image.GameObject.Name + " " + r + " runs under the currency bar " + bar);
            bool clear = r.X >= shown.X + shown.Width || r.X + r.Width <= shown.X || r.Y >= shown.Y + shown.Height || r.Y + r.Height <= shown.Y;
            Assert.True(clear, image.GameObject.Name + " " + r + " over the words " + shown);
        }

        Assert.NotEmpty(drawn);
    }

    // A returning player at rest on the world map, its side bar in; then one pending orb, opened from the side bar,
    // and gems for a second card.
    private static WishOrbsPopup OpenFromWorldMap(BootHost boot)
    {
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 3000);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd, 3000);
        int quiet = 0;
        boot.FramesUntil(
            () =>
            {
                if (!Settled() || UIState.instance!.IsInputLocked) return false;
                if (Top() != SceneNames.MainMenu)
                {
                    boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape).Frames(20);
                    return false;
                }

                return ++quiet > 60 && boot.Find<Skyhollow.UI.Campaign.World.FrontendWorldOverlay>() is { IsShown: true, Animating: false };
            },
            3000,
            () => "on " + Top());
        var player = boot.Players.Player!;
        player.AddWishOrbs(ProfileModel.WishOrbRarity.Common, 1);
        player.UpdateWishOrbSeed(ProfileModel.WishOrbRarity.Common, 11);
        player.AddGems(500);
        boot.Steps.Press("SideBar/WishOrbs");
        boot.FramesUntil(() => boot.Find<WishOrbsPopup>() is { currentScreenState: WishOrbScreenState.WishOrbViewIdle } && Settled(), 900, () => "on " + Top());
        return boot.Find<WishOrbsPopup>()!;
    }

    private static void FrontendWorldOverlayOf(BootHost boot, out Skyhollow.UI.Campaign.World.FrontendWorldOverlay bar) =>
        bar = boot.Find<Skyhollow.UI.Campaign.World.FrontendWorldOverlay>() ?? throw new Xunit.Sdk.XunitException("no side bar on the world map");

    // The store's own way back, the overlay's back button, taken once its cards have come in.
    private static void LeaveStore(BootHost boot)
    {
        boot.FramesUntil(() => Top() == SceneNames.UI_Store && Settled(), 600, () => "top " + Top());
        int frames = 0;
        boot.FramesUntil(
            () =>
            {
                if (Top() != SceneNames.UI_Store) return true;
                if (Settled() && ++frames % 30 == 0) boot.Steps.Press("Overlay/Back");
                return false;
            },
            900,
            () => "top " + Top());
    }

    private static void Details(BootHost boot, WishOrbsPopup popup, int index)
    {
        boot.Steps.Press(popup.Cards[index].GameObject.Name + "/Card");
        boot.FramesUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle && TipAway(boot), 900);
    }

    private static void Pick(BootHost boot, WishOrbsPopup popup, string button)
    {
        Details(boot, popup, 0);
        boot.Steps.Press(button);
        boot.FramesUntil(() => popup.currentScreenState is WishOrbScreenState.MultiCardViewIdle or WishOrbScreenState.UpsellViewIdle, 900, () => "top " + Top() + " in " + popup.currentScreenState);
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
