using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Profile;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Store.Adverts;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>A reroll paid by watching an advert, on the game's stand-in advert player.</summary>
[Collection(UiTestHost.Collection)]
public sealed class WishOrbAdvertRerollTests : IDisposable
{
    private readonly WishOrbsPopupHost host = new();
    /// <summary>
    /// One timer serves both the key handler and the advert interface, and it advances only when
    /// the test calls Update.
    /// </summary>
    private readonly PromiseTimer timer = new();
    private readonly StandInAdvertPlayer adverts;

    public WishOrbAdvertRerollTests()
    {
        // One second of playback keeps the wait for the closing text well inside the step limit.
        adverts = new StandInAdvertPlayer(host.Ui.Host) { PlaybackSeconds = 1f };
        var keys = new QZAdMediationHandler(adverts, timer) { desktopAppId = StandInAdvertPlayer.AppKey };
        QZAdInterface.instance = new QZAdInterface(adverts, TargetPlatform.SteamWin, timer, keys);
        // A fixed clock keeps the handler's view of the time the same on each run.
        QZAdHandler.Instance = new QZAdHandler(() => new DateTime(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc));
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so the static instances are cleared here before
    /// the host goes, leaving none that points at a disposed host.
    /// </summary>
    public void Dispose()
    {
        QZAdInterface.instance = null;
        QZAdHandler.Instance = null!;
        host.Dispose();
    }

    [Fact]
    public void A_watched_advert_rerolls_the_orb_for_nothing_and_one_closed_early_changes_nothing()
    {
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        // A known seed makes a change visible: 31 must survive the early close and be gone after
        // the watched advert.
        host.Player.UpdateWishOrbSeed(WishOrbRarity.Rare, 31);
        int gems = host.Player.Gems;
        var rerolls = new List<WishOrbRerolledEventData>();
        // Held in a variable so that the finally block removes the very delegate that was added.
        WishOrbRerolledEventHandler onRerolled = rerolls.Add;
        PlayerEvents.WishOrbRerolled += onRerolled;
        try
        {
            host.Open();
            WishOrbsPopup popup = host.OpenOrb();
            // The ids are copied into a list now, because the reroll replaces the cards they come
            // from.
            List<string> before = popup.Cards.Select(c => c.itemId).ToList();
            Assert.Equal(Skyhollow.UI.Widgets.UIIconReferences.GetIconTextTagForIcon(Skyhollow.Sim.Objects.Display.TextIconType.Advert, default) + " Reroll", host.Steps.Get<Label>("Reroll/Text").Text);

            // Closed before its end: no reroll, and the popup takes presses again.
            host.Steps.Press("Reroll");
            Assert.True(host.Steps.Exists("StandInAdvert/Close"));
            host.Steps.Press("StandInAdvert/Close");
            // Passes the grace period by a tenth of a second, so the early close is settled before
            // the seed is read.
            timer.Update(QZAdInterface.kPayOutAfterCloseGrace + 0.1f);
            host.Steps.Frames(2);
            Assert.Equal((31, false), (host.Player.GetWishOrbSeed(WishOrbRarity.Rare), popup.HasRerolled));
            Assert.False(Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked);

            // Watched to its end: the orb's next seed is stored and counted, and new cards replace the old.
            host.Steps.Press("Reroll")
                .WaitUntil(() => host.Steps.Get<Label>("StandInAdvert/Countdown").Text.StartsWith("Thanks", StringComparison.Ordinal), "the playback to end", 120)
                .Press("StandInAdvert/Close");
            timer.Update(QZAdInterface.kPayOutAfterCloseGrace + 0.1f);
            // Both conditions are needed: the flag tells that the reroll happened, and the idle
            // state that the new cards have finished arriving.
            host.Steps.WaitUntil(() => popup.HasRerolled && popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the rerolled cards");
            Assert.NotEqual(before, popup.Cards.Select(c => c.itemId).ToList());
            Assert.False(host.Steps.Exists("Reroll"));
            Assert.Equal(gems, host.Player.Gems);
            // Reads the profile back after a reload, which shows that the new seed and the count
            // of 1 were stored and not just held by the live player.
            ProfileModel saved = host.Reload();
            Assert.NotEqual(31, saved.resources.wishOrbs.orbsSeeds[WishOrbRarity.Rare]);
            Assert.Equal(1, saved.resources.wishOrbs.currentRerollCount);
            // Exactly one event across both attempts, so the advert closed early raised none. The
            // payment is recorded as an advert with a value of 0, in line with the unchanged gems.
            WishOrbRerolledEventData reroll = Assert.Single(rerolls);
            Assert.Equal((WishOrbRarity.Rare, InGameCurrency.Ad, 0), (reroll.WishOrbRarity, reroll.InGameCurrency, reroll.InGameCurrencyValue));
        }
        finally
        {
            PlayerEvents.WishOrbRerolled -= onRerolled;
        }
    }
}
