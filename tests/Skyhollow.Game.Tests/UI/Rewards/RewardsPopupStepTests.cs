/*
 * Plays the reward popup through its whole course: chest, one-by-one reveal, grid and close, along
 * with the bundles that skip or shorten it. Each test opens the popup through RewardsPopupHost,
 * either with ShowGrantedRewards or with scene data of its own, waits for it to settle, then taps
 * and checks through the host's UiSteps. Some tests replace static lookups on GameRewardsPopup for
 * event currency and store products; these outlive the host, so they are reset in a finally.
 * Callbacks are attached only after the popup is open, which works because the moments they report
 * come later.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Rewards;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards;

/// <summary>The reward popup driven as a player drives it: the chest tapped open, the rewards tapped out one by one, the grid, the close.</summary>
[Collection(UiTestHost.Collection)]
public class RewardsPopupStepTests
{
    /// <summary>
    /// Four rewards, chosen for their wording: 1200 needs a thousands separator, one gem takes the
    /// singular and two shards the plural.
    /// </summary>
    private static GameRewards Bundle() => new() { Money = 1200, Gems = 1, wishOrbShards = 2, playerXP = 30 };

    /// <summary>
    /// Joins amount and name as a player reads them, for example "1,200 Coins". The amount counts
    /// only while its label is active, so an entry that hides its amount yields just its name.
    /// </summary>
    private static string Texts(GameRewardsPopupSmallReward entry) =>
        (entry.ValueText!.GameObject.ActiveSelf ? entry.ValueText.Text + " " : string.Empty) + entry.InfoText!.Text;

    // An event map's win pays event currency: it shows first, in its event's words, or not at all when the event is gone.
    [Theory]
    [InlineData(true, "7 Gems|1,200 Coins")]
    [InlineData(false, "1,200 Coins")]
    public void Event_currency_shows_first_in_its_events_words_only_while_its_event_is_known(bool eventKnown, string entries)
    {
        // The lookup is static, so the value found here goes back in the finally, after the host
        // declared inside the try has been disposed.
        var before = GameRewardsPopup.EventCurrencyAsset;
        // The event borrows the gem names because the host's English texts contain them. An amount
        // of 7 picks the plural; with the event unknown the lookup gives null and only the coins
        // remain.
        GameRewardsPopup.EventCurrencyAsset = id => eventKnown && id == "frost_1" ? new Skyhollow.UI.Events.Collection.CollectionEventData { rewardItemSingularLocId = "Reward_Gem_Singular", rewardItemPluralLocId = "Reward_Gem_Plural" } : null;
        try
        {
            using var host = new RewardsPopupHost();
            GameRewardsPopup.ShowGrantedRewards(new GameRewards { Money = 1200, eventReward = new GameRewards.CollectionEventReward(7, "frost_1") }, null, "Easy");
            GameRewardsPopup popup = host.WaitForPopup();
            Assert.Equal(entries, string.Join("|", popup.RewardIcons.Select(Texts)));
        }
        finally
        {
            GameRewardsPopup.EventCurrencyAsset = before;
        }
    }

    // The shipped event's currency comes out as its own icon and bursts in the event's own particle colours when it
    // is revealed; the coins after it keep theirs.
    [Fact]
    public void Revealed_event_currency_shows_its_events_icon_and_bursts_in_its_events_particle_colours()
    {
        // Reads the event's shipped content from the repository and passes on only its "data"
        // object, so the colours and the sprite compared below are the real ones and change with
        // that file.
        string file = Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/bundles/frostfall-assets/Frostfall.json");
        var shipped = Skyhollow.UI.Events.Collection.CollectionEventDataFile.Read("Frostfall", Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(file))["data"]!.ToString());
        var before = GameRewardsPopup.EventCurrencyAsset;
        GameRewardsPopup.EventCurrencyAsset = id => id == "frostfall_1" ? shipped : null;
        try
        {
            using var host = new RewardsPopupHost();
            // "Event" is packed as well, so that the generic mark has a region of its own for the
            // event's icon to differ from.
            Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Ship(host.Ui.Host, "Star", "Event");
            GameRewardsPopup.ShowGrantedRewards(new GameRewards { Money = 1200, eventReward = new GameRewards.CollectionEventReward(7, "frostfall_1") }, null, "Easy");
            GameRewardsPopup popup = host.WaitForPopup();
            // The two extra frames after the entry appears give its burst time to emit; particles
            // are counted right after.
            host.Ui.Steps.Press("ChestButton").WaitUntil(() => host.Ui.Steps.Exists("Reward0"), "the event currency to come out").Frames(2);

            Skyhollow.Engine.Rendering.ParticleEffect burst = popup.RewardIcons[0].colouredParticles.Single();
            Assert.True(burst.ParticleCount > 0, "the event currency's burst is drawn as it comes out");
            // The event stores simulation colours while the effect uses engine colours, so the
            // expected gradient is converted first.
            Assert.Equal(shipped.eventCurrencyParticleColour.Select(Skyhollow.Bridge.Display.SimColours.ToEngine), burst.ColorOverLifetime!);
            // A null gradient means the coins' particles were not recoloured by the event shown
            // before them.
            Assert.Null(popup.RewardIcons[1].colouredParticles.Single().ColorOverLifetime);

            // Its icon is the event's own currency, not the generic event mark.
            Assert.Equal(Skyhollow.UI.Widgets.UiArt.For(host.Ui.Host).Icon(shipped.eventCurrencySprite!).Source, popup.RewardIcons[0].iconImage!.Source);
            Assert.NotEqual(Skyhollow.UI.Widgets.UiArt.For(host.Ui.Host).Icon("Event").Source, popup.RewardIcons[0].iconImage!.Source);
        }
        finally
        {
            GameRewardsPopup.EventCurrencyAsset = before;
        }
    }

    // An amount of nothing is no reward: no entry reads "0 Gems" or "0 Shards".
    [Fact]
    public void A_currency_given_as_none_makes_no_entry()
    {
        using var host = new RewardsPopupHost();
        // The zeros are set explicitly, which is not the same as leaving the fields out; only the
        // 50 coins may become an entry.
        GameRewardsPopup.ShowGrantedRewards(new GameRewards { Money = 50, Gems = 0, crystals = 0, genericTowerXP = 0, wishOrbShards = 0, playerXP = 0 }, null, "Easy");
        GameRewardsPopup popup = host.WaitForPopup();
        Assert.Equal("50 Coins", string.Join("|", popup.RewardIcons.Select(Texts)));
    }

    [Fact]
    public void A_gift_bundle_opens_from_its_chest_is_revealed_tap_by_tap_laid_out_in_a_row_and_closes_on_the_next_tap()
    {
        using var host = new RewardsPopupHost();
        var steps = host.Ui.Steps;
        // Records the callbacks in the order they arrive, so the checks below cover the sequence
        // and not just that each was called.
        var shown = new List<string>();
        var tracks = new List<string>();
        // A music manager of the test's own stands in the scene, so the popup has front-end music
        // to take over and to hand back when it closes.
        Skyhollow.UI.Framework.Widgets.UIMusicManager music = host.Ui.Host.Scenes.CreateScene("music").CreateObject("music").AddComponent<Skyhollow.UI.Framework.Widgets.UIMusicManager>();
        music.Audio = new TrackRecorder(tracks);
        music.titleMusic = "Music/Title";
        // Lets a frame pass with the title music set before the popup starts its own track; the
        // last check expects this title music again.
        steps.Frames(1);
        GameRewardsPopup.ShowGrantedRewards(Bundle(), "From the <b>team</b>", "Easy");
        GameRewardsPopup popup = host.WaitForPopup();
        // The chest waits for a tap, so nothing has been reported yet and no callback is missed by
        // attaching them now.
        popup.SetCallbacks(() => shown.Add("open"), () => shown.Add("rewards"), () => shown.Add("last"), null, null);

        // Before the first tap the reward entries already exist with their texts, although the
        // root that shows them does not yet; that is why they can be read here.
        steps.Check(() => popup.Chest is not null && steps.Exists("ChestButton") && !steps.Exists("RewardsRoot"), "the chest waits for a tap")
            .Check(() => steps.Get<Label>("GiftMessage").Text == RichText.Escape("From the <b>team</b>"), "the gift's message is shown as written")
            .Check(() => music.activeBackgroundMusicId == GameRewardsPopupLayout.RewardsMusic && tracks.Last() == GameRewardsPopupLayout.RewardsMusic, "the popup's own music plays")
            .Check(() => steps.Find("CollectDetails").GetComponent<ChestInfoDisplay>() is { chestText: { } text, lockedStatus.ActiveSelf: false } && text.Text == Skyhollow.UI.Widgets.UiTexts.Get("Reward_TapToOpen"), "the chest's details ask for a tap")
            .Check(() => new[] { "1,200 Coins", "1 Gem", "2 Shards", "30 Player XP" }.SequenceEqual(popup.RewardIcons.Select(Texts)), "each reward has its amount and its singular or plural name");

        // The second tap lands on the message while the chest is still opening. If it counted, the
        // index would move past 0 and the first reward would be skipped.
        steps.Press("ChestButton")
            .Check(() => popup.IsOpeningChest, "the chest is opening")
            .Tap("GiftMessage")
            .Check(() => popup.CurrentRewardIndex == 0, "a tap while the chest opens is ignored")
            .WaitUntil(() => steps.Exists("Reward0"), "the first reward to come out")
            .Check(() => shown.SequenceEqual(new[] { "open", "rewards" }), "the opener heard the chest open and the rewards begin");

        // Each reward pops in as the one before fades away, then that one steps aside.
        static float Alpha(GameRewardsPopupSmallReward entry) => entry.GetComponent<CanvasGroup>()!.Alpha;
        // Reward 0 came out with the chest, so three taps bring out rewards 1 to 3.
        for (int i = 1; i < 4; i++)
        {
            // Two frames after the tap both entries must be partly transparent, which proves that
            // they cross-fade. The wait then lets the fade finish, so the next tap meets a popup
            // at rest.
            steps.Tap("Continue").Frames(2)
                .Check(() => steps.Exists("Reward" + i) && Alpha(popup.RewardIcons[i]) < 1f && Alpha(popup.RewardIcons[i - 1]) < 1f, "reward " + i + " fades in over the one before fading out")
                .WaitUntil(() => !steps.Exists("Reward" + (i - 1)) && Alpha(popup.RewardIcons[i]) == 1f, "reward " + i + " to replace the one before");
        }

        // The last reward needs a tap of its own before the grid comes. Child 3 is the fourth
        // slot: it is still fading in when the grid appears, while the reward entries are already
        // back at full alpha after their reveal fades. The chest must have counted 4 collections,
        // one for each reward.
        steps.Check(() => !popup.HasShownRewards, "the last reward is on show alone")
            .Tap("Continue")
            .WaitUntil(() => popup.HasShownRewards, "the grid")
            .Check(() => Enumerable.Range(0, 4).All(i => steps.Exists("Grid/Reward" + i)) && popup.GridRows == 1, "four rewards stand in one row")
            .Check(() => popup.RewardIcons.All(e => Alpha(e) == 1f) && steps.Find("Grid").Transform.GetChild(3).GameObject.GetComponent<CanvasGroup>()!.Alpha < 1f, "in the grid every reward is whole again while the slots pop in one after another")
            .WaitUntil(() => steps.Find("Grid").Transform.GetChild(3).GameObject.GetComponent<CanvasGroup>()!.Alpha == 1f && steps.Find("GridTitle").GetComponent<CanvasGroup>()!.Alpha == 1f, "the slots and the title to have come in")
            .Check(() => shown.Last() == "last" && popup.Chest!.CollectCount == 4, "each reward came out of the chest and the opener heard the grid");

        // Calls the hover handlers directly instead of moving a pointer. The bubble's words come
        // from the coin description in the host's English texts.
        popup.RewardIcons[0].ShowInfo();
        steps.Frames(1).Check(() => steps.Exists("InfoContext/Bubble") && steps.Get<Label>("Bubble/Text").Text == "Coins buy powers.", "hovering the coins tells what coins are for");
        popup.RewardIcons[0].HideInfo();
        steps.Frames(1).Check(() => !steps.Exists("InfoContext/Bubble"), "leaving the coins hides the bubble");

        // With the grid on show the same control closes the popup. The wait covers the whole
        // screen change, and only then is the title music expected back.
        steps.Tap("Continue")
            .WaitUntil(() => host.Popup is null && !host.Ui.Manager.IsStillChangingScreens, "the popup to close")
            .Check(() => music.activeBackgroundMusicId == "Music/Title", "the front end's music comes back");
    }

    // Only the tracks started are of interest here.
    private sealed class TrackRecorder(List<string> tracks) : Skyhollow.Bridge.Audio.IAudioFactory
    {
        public void ExecuteTaskForEffect(Skyhollow.Bridge.Audio.AudioEffectType effect)
        {
        }

        public void ExecuteTask(Skyhollow.Sim.Core.Audio.AudioTask task)
        {
            // Keeps the ids of started tracks in order, so the last one in the list is the latest
            // to start; stops and other operations are left out.
            if (task.operation == Skyhollow.Sim.Core.Audio.AudioOperation.PLAY) tracks.Add(task.assetId);
        }

        public void ClearDelayedAndPendingTasksForGroup(string groupId)
        {
        }
    }

    [Fact]
    public void Without_a_chest_the_grid_shows_at_once_five_rewards_take_two_rows_and_over_its_opener_the_popup_never_closes()
    {
        using var host = new RewardsPopupHost();
        // The atlas is kept so that the extra bundle's overlay can be compared with the region of
        // the "Gems" picture.
        Skyhollow.Engine.Atlas.AtlasImage atlas = Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Ship(host.Ui, "Gems");
        var steps = host.Ui.Steps;
        var extra = new GameRewards { Money = 5 };
        // No chest is named, so the popup goes straight to the grid. The extra bundle adds one
        // entry to the four, which makes five and fills two rows. With moveBackOnClick false the
        // popup leaves closing to its opener.
        host.Open(new GameRewardsPopupSceneData
        {
            rewards = new GameRewards { Gems = 7, wishOrbShards = 2, playerXP = 3, Money = 10 },
            moveBackOnClick = false,
            autoOpenChest = false,
            extraRewards = new() { new GameRewardsPopupSceneData.ExtraRewards(extra, "Gems") },
        });
        GameRewardsPopup popup = host.WaitForPopup();
        int rewardsShown = 0;
        int back = 0;
        // The second callback reports the one-by-one reveal and must stay at zero here; the fifth
        // receives the back key.
        popup.SetCallbacks(null, () => rewardsShown++, null, null, () => back++);

        // The entry reading 5 is the extra bundle's and leads the list. It alone has the overlay,
        // with a picture and empty text, which rules out the icon's name being written out
        // instead.
        steps.WaitUntil(() => popup.HasShownRewards, "the grid")
            .Check(() => popup.Chest is null && rewardsShown == 0, "no chest, no one-by-one reveal")
            .Check(() => popup.GridRows == 2 && popup.RewardIcons.Count == 5, "five rewards take two rows")
            .Check(() => popup.RewardIcons[0].ValueText!.Text == "5" && popup.RewardIcons[0].overlayIcon!.GameObject.ActiveSelf && !popup.RewardIcons[1].overlayIcon!.GameObject.ActiveSelf, "the extra bundle comes first, under its icon")
            .Check(() => (popup.RewardIcons[0].overlayIcon!.Texture is not null, popup.RewardIcons[0].overlayIcon!.Source, popup.RewardIcons[0].overlayText!.Text) == (true, Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Region(atlas, "Gems"), string.Empty), "the extra bundle's icon is drawn as its picture, not written as its name")
            .Check(() => !steps.Exists("Background"), "over its opener the popup has no background");

        ((Skyhollow.UI.Framework.Screens.IHardwareBackSupport)popup).OnHardwareBack();
        // Thirty frames give a close time to show itself if the back key had wrongly started one.
        steps.Frames(30).Check(() => host.Popup == popup && back == 1, "the back key after the grid goes to the opener and the popup stays");

        // Normal size is checked first, so that the swelling found after doubling can only come
        // from the doubling.
        Assert.All(popup.RewardIcons, e => Assert.Equal(System.Numerics.Vector3.One, e.ValueText!.Transform.LocalScale));
        popup.DoubleRewardDisplays();
        steps.Frames(2).Check(() => popup.RewardIcons.All(e => e.ValueText!.Transform.LocalScale.X > 1f), "every doubled amount swells");
        // The entries follow the popup's own order and not that of the initialiser: extra coins 5
        // to 10, coins 10 to 20, gems 7 to 14, shards 2 to 4, XP 3 to 6.
        steps.Frames(70).Check(() => new[] { "10", "20", "14", "4", "6" }.SequenceEqual(popup.RewardIcons.Select(e => e.ValueText!.Text)), "doubling counts every amount, the extra bundle's too, up to twice itself");
        popup.DoubleRewardDisplays();
        // rewardCount stays 7 through both calls, so the second doubling ends at 14 again and not
        // at 28. Only the display changes.
        steps.Frames(70).Check(() => popup.RewardIcons[2].ValueText!.Text == "14" && popup.RewardIcons[2].rewardCount == 7, "doubling again counts from the shown amount, which the popup never grants");
    }

    // A product whose catalogue entry names an icon of its own shows that icon; one naming none, the popup's pack icon.
    [Fact]
    public void A_store_product_in_a_bundle_shows_the_icon_its_catalogue_entry_names()
    {
        using var host = new RewardsPopupHost();
        // A bare template is enough, because the test only looks at the name of the object made
        // from it.
        host.Ui.Host.Templates.Register("TestPackIcon", go => go.AddComponent<Skyhollow.Engine.UI.RectTransform>());
        var contents = new Skyhollow.Progression.Loot.GameRewardsData { Gems = 10 };
        // Answers for any id, so both products have a catalogue entry and differ only in whether
        // an icon is named for them.
        GameRewardsPopup.StoreEntryLookup = id => new Skyhollow.Shell.Boot.StoreEntry(id, "Pack_Title", contents);
        System.Func<string, string?> previous = GameRewardsPopup.StoreProductIcon;
        GameRewardsPopup.StoreProductIcon = id => id == "own" ? "TestPackIcon" : null;
        try
        {
            host.Open(new GameRewardsPopupSceneData { rewards = new GameRewards { storeProducts = new() { "own", "plain" } } });
            GameRewardsPopup popup = host.WaitForPopup();
            host.Ui.Steps.WaitUntil(() => popup.HasShownRewards, "the grid");
            // The product's icon is the last child under the entry's icon root; other children may
            // come before it.
            string[] icons = popup.RewardIcons.Select(e => e.IconRoot!.GetChild(e.IconRoot.ChildCount - 1).GameObject.Name).ToArray();
            // "own" gets the template named for it, while "plain" gets null from the lookup and
            // falls back to the store product template.
            Assert.Equal(new[] { "TestPackIcon", GameRewardsPopupLayout.StoreProductTemplate }, icons);
        }
        finally
        {
            GameRewardsPopup.StoreEntryLookup = null;
            GameRewardsPopup.StoreProductIcon = previous;
        }
    }

    [Fact]
    public void A_store_pack_in_a_bundle_shows_what_it_holds_in_its_slots_items_first_until_they_run_out()
    {
        using var host = new RewardsPopupHost();
        // Five kinds of content are put into a pack that shows four slots, so one has to be left
        // out.
        var contents = new Skyhollow.Progression.Loot.GameRewardsData
        {
            itemData = new[] { "NoSuchItem" },
            xpData = new[] { new Skyhollow.Progression.Loot.GameRewardsData.DataXPCharResource { tower = Skyhollow.Sim.Models.Core.TowerBaseType.Renn, count = 5 } },
            Gems = 10,
            Money = 5,
            wishOrbShards = 3,
        };
        // Only "pack" is known. The "unknown" product gets null and must add no entry, which the
        // Single below depends on.
        GameRewardsPopup.StoreEntryLookup = id => id == "pack" ? new Skyhollow.Shell.Boot.StoreEntry("pack", "Pack_Title", contents) : null;
        try
        {
            host.Open(new GameRewardsPopupSceneData { rewards = new GameRewards { storeProducts = new() { "pack", "unknown" } } });
            GameRewardsPopup popup = host.WaitForPopup();
            host.Ui.Steps.WaitUntil(() => popup.HasShownRewards, "the grid");
            GameRewardsPopupSmallReward entry = Assert.Single(popup.RewardIcons);
            // The host's texts have no "Pack_Title", so the check asks only that the id appears
            // within the shown words.
            Assert.Contains("Pack_Title", entry.InfoText!.Text, System.StringComparison.Ordinal);
            Assert.False(entry.ValueText!.GameObject.ActiveSelf);
            StorePackGiftLayoutDisplay slots = entry.IconRoot!.GetChild(entry.IconRoot.ChildCount - 1).GameObject.GetComponent<StorePackGiftLayoutDisplay>()!;
            // Writes "-" for a slot with nothing in it and otherwise the name of the object
            // inside, so that empty slots keep their place in the comparison.
            string[] shown = slots.displayRoots.Select(root => root.ChildCount == 0 ? "-" : root.GetChild(0).GameObject.Name).ToArray();
            // The first two slots stay empty, gems and coins take the third and fourth, and the
            // shards no longer find room. Gems come before coins here, unlike in the popup's own
            // list.
            Assert.Equal(new[] { "-", "-", GameRewardsPopupLayout.GemTemplate, GameRewardsPopupLayout.CoinTemplate }, shown);
        }
        finally
        {
            GameRewardsPopup.StoreEntryLookup = null;
        }
    }

    [Fact]
    public void Two_taps_in_one_frame_after_the_grid_close_only_the_popup_and_not_the_screen_below()
    {
        using var host = new RewardsPopupHost();
        // A second popup lies underneath so that one close too many would be visible: it would
        // take this screen away.
        host.Ui.RegisterPopupScene("Below");
        host.Ui.Manager.StartOpenPopupScene("Below", null, false, false, null);
        host.Ui.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneName == "Below" && !host.Ui.Manager.IsStillChangingScreens, "the screen below");
        host.Open(new GameRewardsPopupSceneData { rewards = new GameRewards { Gems = 3 }, chestPrefabId = GameRewardsPopup.ChestTemplateFor("Easy"), autoOpenChest = true });
        GameRewardsPopup popup = host.WaitForPopup();
        var steps = host.Ui.Steps;
        // The bundle holds a single reward, so one tap leads from it to the grid.
        steps.WaitUntil(() => steps.Exists("Reward0"), "the reward").Tap("Continue").WaitUntil(() => popup.HasShownRewards, "the grid");

        // Two taps landing in one frame (the list and the background, or a tap and the back key) close once.
        popup.BackgroundClicked();
        // No frame runs between the two calls, so the second arrives while the first close is only
        // just under way.
        popup.BackgroundClicked();
        // The 30 frames after closing leave time for a second move back to take effect before the
        // screen below is checked.
        steps.WaitUntil(() => host.Popup is null && !host.Ui.Manager.IsStillChangingScreens, "the popup to close")
            .Frames(30)
            .Check(() => host.Ui.Manager.TopScene?.sceneName == "Below", "the screen below is still open");
    }

    [Fact]
    public void An_empty_bundle_in_a_chest_opens_straight_into_an_empty_grid()
    {
        using var host = new RewardsPopupHost();
        // The chest opens by itself, and with no reward to tap out nothing has to be pressed on
        // the way to the grid.
        host.Open(new GameRewardsPopupSceneData { rewards = new GameRewards(), chestPrefabId = GameRewardsPopup.ChestTemplateFor("Hard"), autoOpenChest = true });
        GameRewardsPopup popup = host.WaitForPopup();
        int last = 0;
        // Subscribed as soon as the popup has settled, before the grid comes, so that the event is
        // counted.
        popup.OnRewardsLastShow += () => last++;
        // The event must come exactly once even for an empty bundle, and the chest must have
        // finished closing by the time the grid stands.
        host.Ui.Steps.WaitUntil(() => popup.HasShownRewards, "the grid")
            .Check(() => last == 1 && popup.RewardIcons.Count == 0 && popup.Chest!.HasFinishedClosing(), "the chest opened and closed, and the grid came with nothing in it");
    }
}
