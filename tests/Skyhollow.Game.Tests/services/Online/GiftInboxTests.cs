/*
 * Follows an operator's message from a player's inbox into the player's profile, and checks that
 * it pays out once. The server-backed tests send a message, read the inbox with a QZGiftChecker
 * while pumping the FrameScheduler until the check ends, and then hand gifts out through
 * GiftHandout.HandOutNext. The offline tests give the checker no account and add gifts to it
 * directly, so only the hand-out and its marks on the profile are at work. Each loaded
 * PlayerService is cleared at the end of its use.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the collection is the one for global state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GiftInboxTests
{
    private const string Gift = "{\"message\":\"For you\",\"currencies\":[{\"name\":\"Gems\",\"value\":25}]}";

    [Fact]
    public async Task AGiftIsGrantedOnceAndNotAgainAfterARestart()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        // Both loads use this one folder, so the second finds the profile that the first left
        // behind.
        string root = System.IO.Path.Combine(harness.Root, "game");
        (PlayerService service, SkyhollowPlayer player, FrameScheduler scheduler) = LoadGame(harness, root);
        Identity identity = OnlineHarness.Await(service.Vorl!.GetIdentity(new EmailToken("ivy@skyhollow.test", "hunter22", "Ivy")), scheduler);
        player.LoadVorlAccount(service.Vorl.CreateVorlAccount(identity));
        // The full channel name, account ID plus "/inbox", lets a different account address this
        // player's inbox.
        SendAsOperator(harness, player.VorlAccount!.ID + "/inbox", Gift);
        // Balances are compared with this reading, so the test does not depend on how many Gems a
        // new profile starts with.
        int gems = player.Gems;

        Assert.Equal(1, Drain(player, scheduler));
        Assert.Equal(gems + 25, player.Gems);

        // The game is cleared and the server restarted before the second load, so the account and
        // the gift check time have to come from what was saved under root.
        service.Clear();
        await harness.Restart();
        (PlayerService again, SkyhollowPlayer reloaded, FrameScheduler next) = LoadGame(harness, root);
        Assert.NotNull(reloaded.VorlAccount);
        // Drain builds a new checker, so a checker's memory of handed-out ids cannot be what stops
        // a second grant; it starts from the reloaded profile's GiftChannelCheckTime instead.
        Assert.Equal(0, Drain(reloaded, next));
        Assert.Equal(gems + 25, reloaded.Gems);
        again.Clear();
    }

    [Fact]
    public async Task OnlyOperatorsReachAnotherPlayersInboxAndTheInboxTakesOnlyTheirMessages()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var victim = new OnlineGame(harness, "victim");
        victim.SignIn("reed@skyhollow.test", "hunter22");
        var stranger = new OnlineGame(harness, "stranger");
        stranger.SignIn("moth@skyhollow.test", "hunter22");

        // The stranger is signed in, so the refusal concerns whose inbox it is and not a missing
        // login.
        var refused = Assert.IsType<InvalidRequestError>(Record.Exception(() =>
            OnlineHarness.Await(stranger.Player!.VorlAccount!.PubSub_Send.Call(new[] { victim.Player!.VorlAccount!.ID + "/inbox" }, Gift, null, 60000, 0), stranger.Scheduler)));
        Assert.Equal("ERR_ACCESS_DENIED", refused.Type);

        // A player can write into its own inbox, but its messages are no gifts.
        OnlineHarness.Await(victim.Player!.VorlAccount!.PubSub_Send.Call(new[] { "inbox" }, Gift, null, 60000, 0), victim.Scheduler);
        // The last argument lists the senders whose messages count as gifts; the victim's own ID
        // is not among them.
        var inbox = new QZGiftChecker<QZGiftModel>(victim.Player!.VorlAccount, 0, new[] { OnlineHarness.OperatorId });
        inbox.CheckForGifts();
        OnlineHarness.Pump(() => !inbox.IsChecking, victim.Scheduler);
        // A received time above zero proves that the message did arrive. Without this check, the
        // missing gift below could just as well mean an empty inbox.
        Assert.True(inbox.LastReceivedMessageTimeMs > 0);
        Assert.Null(inbox.FirstPendingGift);
    }

    [Fact]
    public void TheSignInGiftCountsAsReceivedOnlyOnceHandedOut()
    {
        using var folder = new TempFolder();
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        var inbox = new QZGiftChecker<QZGiftModel>(null, 0, new[] { OnlineHarness.OperatorId });
        GiftHandout.QueueSignInGift(inbox, player, null, new Catalogue(), "Welcome");
        Assert.False(player.ReceivedVorlSignInBonus);
        // Queueing again while the first is still pending adds nothing, so the count stays at 1.
        GiftHandout.QueueSignInGift(inbox, player, null, new Catalogue(), "Welcome");
        Assert.Equal(1, inbox.PendingCount);

        int gems = player.Gems;
        Assert.Equal(GiftHandoutResult.Granted, GiftHandout.HandOutNext(inbox, player, new Catalogue(), null, out _));
        Assert.True(player.ReceivedVorlSignInBonus);
        Assert.Equal(gems + 50, player.Gems);
        // GiftChannelCheckTime is where the next inbox read starts. A gift added locally has no
        // place in the inbox, so handing it out must not move that time past messages not yet
        // read.
        Assert.Equal(0, player.GiftChannelCheckTime);

        // Handed out once, it is not queued again in this run.
        inbox.AddGiftLocally(GiftHandout.SignInGiftId, new QZGiftModel());
        Assert.Equal(0, inbox.PendingCount);
        service.Clear();
    }

    // The remote settings' sign-in bonus is read when the profile loads, before the game knows its powers: one that
    // names a power the game lacks is refused at hand-out, and without the fallback it would be refused at every start.
    [Fact]
    public void ASignInGiftNamingAPowerTheGameLacksIsHandedOutAsTheStandardGems()
    {
        using var folder = new TempFolder();
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        var inbox = new QZGiftChecker<QZGiftModel>(null, 0, new[] { OnlineHarness.OperatorId });
        var retired = new QZGiftCurrencyModel { name = "power", value = "RetiredPower" };
        // The fallback belongs to this id: a gift under another id that names an unknown power is
        // refused and held, as HeldGiftTests shows.
        inbox.AddGiftLocally(GiftHandout.SignInGiftId, new QZGiftModel { message = "Welcome", currencies = new() { retired } });
        int gems = player.Gems;

        // The result is Granted although Catalogue knows no power, because the standard gift takes
        // the place of the refused one; the out value reports what was really given.
        Assert.Equal(GiftHandoutResult.Granted, GiftHandout.HandOutNext(inbox, player, new Catalogue(), null, out GameRewards? granted));
        Assert.Equal(50, granted!.Gems);
        Assert.Equal(gems + 50, player.Gems);
        Assert.True(player.ReceivedVorlSignInBonus);
        Assert.Null(inbox.FirstPendingGift);
        service.Clear();
    }

    [Fact]
    public void GiftEntriesBecomeRewards()
    {
        // Two Gems entries of 10 and 20 give 20, the later one, and not 30. A zero amount, an orb
        // entry without a type, a text where a number belongs and an entry without a name each
        // leave no reward and do not fail the rest.
        var gift = JObject.Parse("{\"currencies\":[{\"name\":\"Gems\",\"value\":10},{\"name\":\"Gems\",\"value\":20},{\"name\":\"Money\",\"value\":0}," +
            "{\"name\":\"forcedAdRemoval\",\"value\":1},{\"name\":\"wishOrbs\",\"value\":{\"value\":3}},{\"name\":\"Crystals\",\"value\":\"x\"},{\"name\":\"iap\",\"value\":\"pack\"},{\"value\":5}]}")
            .ToObject<QZGiftModel>()!;
        GameRewards rewards = gift.GetAsGameReward();
        Assert.Equal(20, rewards.Gems);
        Assert.Null(rewards.Money);
        Assert.True(rewards.forcedAdRemoval);
        Assert.Null(rewards.wishOrbs);
        Assert.Null(rewards.crystals);
        Assert.Equal(new[] { "pack" }, rewards.storeProducts);
        // Conversion and validation are separate steps: "pack" is listed among the rewards above,
        // yet validation fails because Catalogue has no such product.
        Assert.False(gift.ValidateEquipment(new Catalogue()));
    }

    /// <summary>
    /// Reads the inbox from the profile's check time, waits for the check to end and returns how
    /// many gifts were granted. The first result other than Granted ends the loop, so gifts queued
    /// behind a refused one would not be counted.
    /// </summary>
    private static int Drain(SkyhollowPlayer player, FrameScheduler scheduler)
    {
        var inbox = new QZGiftChecker<QZGiftModel>(player.VorlAccount, GiftHandout.StartTime(player.GiftChannelCheckTime), new[] { OnlineHarness.OperatorId });
        inbox.CheckForGifts();
        OnlineHarness.Pump(() => !inbox.IsChecking, scheduler);
        int granted = 0;
        while (GiftHandout.HandOutNext(inbox, player, new Catalogue(), null, out _) == GiftHandoutResult.Granted) granted++;
        return granted;
    }

    private static (PlayerService, SkyhollowPlayer, FrameScheduler) LoadGame(OnlineHarness harness, string root)
    {
        var scheduler = new FrameScheduler();
        var service = new PlayerService(TestPlayers.Settings(), scheduler, TargetPlatform.SteamWin, root);
        // Set between construction and Start, so that the game starts out pointed at the harness's
        // server.
        service.Configuration.Addresses = ServiceAddresses.ForLocal(harness.Server.Address);
        service.Start();
        SkyhollowPlayer player = OnlineHarness.Await(service.LoadOrCreateProfile(new OfflinePlayerWorld()), scheduler);
        return (service, player, scheduler);
    }

    /// <summary>
    /// Signs in with its own Api and scheduler, which keeps the operator's session apart from the
    /// player's. The send is awaited, so the message has been accepted before the caller drains the
    /// inbox.
    /// </summary>
    private static void SendAsOperator(OnlineHarness harness, string channel, string payload)
    {
        var scheduler = new FrameScheduler();
        Api api = harness.NewApi(scheduler);
        Identity identity = OnlineHarness.Await(api.GetIdentity(new EmailToken("ops@skyhollow.test", "operator-password", "Skyhollow")), scheduler);
        VorlAccount ops = api.CreateVorlAccount(identity);
        OnlineHarness.Await(ops.PubSub_Send.Call(new[] { channel }, payload, null, 3_600_000, 0), scheduler);
    }

    private sealed class Catalogue : IGiftCatalogue
    {
        public bool HasEquipment(string itemId) => false;

        public bool HasPower(string powerId) => false;

        public bool HasStoreProduct(string productId) => false;
    }
}
