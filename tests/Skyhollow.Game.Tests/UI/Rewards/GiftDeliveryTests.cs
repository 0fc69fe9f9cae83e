/*
 * Runs GiftDelivery on the home screen against an inbox filled by hand and a player loaded from a
 * temporary folder. The main menu is opened first, because the delivery component is looked up in
 * the running screen, and its Inbox and Player delegates are then pointed at the test's objects.
 * From there the passing frames do the delivering. One test follows two gifts into the player's
 * currencies and into two popups in turn, the other follows a gift that ends up held in the
 * profile.
 */
using Skyhollow.Progression.Player;
using Skyhollow.Services.Accounts;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards;

/// <summary>Gifts reach the player on the home screen, and what was given is shown in the reward popup.</summary>
[Collection(UiTestHost.Collection)]
public class GiftDeliveryTests
{
    [Fact]
    public void The_home_screen_hands_out_one_gift_shows_it_in_a_chest_and_the_next_once_it_is_on_top_again()
    {
        using var folder = new TempFolder();
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        // The home screen and the reward popup as the boot registers them.
        using var host = new RewardsPopupHost(boot: true);
        var inbox = new QZGiftChecker<QZGiftModel>(null, 0, new[] { "operator" });
        inbox.AddGiftLocally("first", new QZGiftModel { message = "Welcome back", currencies = new() { new QZGiftCurrencyModel { name = "Gems", value = new Newtonsoft.Json.Linq.JValue(25) } } });
        inbox.AddGiftLocally("second", new QZGiftModel { message = "And more", currencies = new() { new QZGiftCurrencyModel { name = "Money", value = new Newtonsoft.Json.Linq.JValue(40) }, new QZGiftCurrencyModel { name = "eventCurrency", value = new Newtonsoft.Json.Linq.JValue(7) } } });
        int gems = player.Gems;

        host.Ui.Manager.StartOpenPopupScene(SceneNames.MainMenu, null, false, false, null);
        host.Ui.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is IFrontendWorld && !host.Ui.Manager.IsStillChangingScreens, "the home screen");
        GiftDelivery delivery = host.Ui.Host.FindObjectOfType<GiftDelivery>()!;
        delivery.Inbox = () => inbox;
        delivery.Player = () => player;
        // The gift's "eventCurrency" entry names no event, so the amount of 7 is credited under
        // the id returned here.
        delivery.ActiveCollectionEventId = () => "frostfall_0";

        GameRewardsPopup popup = host.WaitForPopup();
        Assert.Equal(gems + 25, player.Gems);
        Assert.Equal(1, inbox.PendingCount);
        Assert.Equal("Welcome back", popup.giftMessageText!.Text);
        Assert.Equal("RewardChest_Easy", popup.Chest!.GameObject.Name);
        Assert.Single(popup.RewardIcons);

        // The second gift waits while the popup is on top.
        host.Ui.Steps.Frames(10);
        Assert.Equal(1, inbox.PendingCount);
        popup.ClosePopup();
        // The wait asks for a popup other than the first one, so that the closing popup cannot end
        // it early.
        host.Ui.Steps.WaitUntil(() => host.Popup is { } next && next != popup && !host.Ui.Manager.IsStillChangingScreens, "the second gift's popup");
        Assert.Equal(0, inbox.PendingCount);
        Assert.Equal("And more", host.Popup!.giftMessageText!.Text);

        // The gift's event currency goes to the collection event running for the player.
        Assert.Equal(7, player.GetCollectionEventCurrencyCount("frostfall_0"));
        service.Clear();
    }

    [Fact]
    public void A_gift_that_cannot_be_given_is_reported_once_instead_of_shown_and_kept_in_the_profile()
    {
        using var folder = new TempFolder();
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        using var host = new RewardsPopupHost();
        FrontendHomeLayout.Register(host.Ui.Host, null);
        var reported = new System.Collections.Generic.List<string?>();
        // The message box scene is replaced by a builder that just notes "box", so the list grows
        // by one each time the scene is built.
        host.Ui.Host.Scenes.Register(SceneNames.UI_GenericPopup, scene => reported.Add("box"));
        var inbox = new QZGiftChecker<QZGiftModel>(null, 0, new[] { "operator" });
        inbox.AddGiftLocally("odd", new QZGiftModel { message = "Hm", currencies = new() { new QZGiftCurrencyModel { name = "Coins", value = new Newtonsoft.Json.Linq.JValue(40) } } });
        host.Ui.Manager.StartOpenPopupScene(SceneNames.MainMenu, null, false, false, null);
        host.Ui.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !host.Ui.Manager.IsStillChangingScreens, "the home screen");
        GiftDelivery delivery = host.Ui.Host.FindObjectOfType<GiftDelivery>()!;
        delivery.Inbox = () => inbox;
        delivery.Player = () => player;
        // Twenty frames leave room for a second report; the single "box" below shows that the
        // failed gift is not tried again on later frames.
        host.Ui.Steps.Frames(20);
        Assert.Equal(0, inbox.PendingCount);
        Assert.Equal(new string?[] { "box" }, reported);
        // The gift has left the inbox, but its id is still found among the player's held gifts, so
        // it is not lost.
        Assert.Equal("odd", Assert.Single(player.HeldGifts).id);
        Assert.Null(host.Popup);
        service.Clear();
    }
}
