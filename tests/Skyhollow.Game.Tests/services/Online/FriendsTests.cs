/*
 * Follows a friendship between two accounts through the local services: request, acceptance,
 * cancelling and blocking. One relation is read from both sides, since each account sees its own
 * status for it. A call that is valid but has no effect returns false, while a request naming an
 * impossible target throws InvalidRequestError. Each call is awaited with the caller's own
 * scheduler.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Skyhollow.Services.Client;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class FriendsTests
{
    [Fact]
    public async Task ARequestBecomesAFriendshipOnlyWhenTheOtherSideAcceptsIt()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount ann = a.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!;
        var b = new OnlineGame(harness, "b");
        VorlAccount bob = b.SignIn("bob@skyhollow.test", "hunter22").VorlAccount!;

        Assert.True(OnlineHarness.Await(ann.Friends_Request.Call(bob.ID), a.Scheduler));
        // A second request, or one back the other way, does not stack on the first.
        Assert.False(OnlineHarness.Await(ann.Friends_Request.Call(bob.ID), a.Scheduler));
        Assert.False(OnlineHarness.Await(bob.Friends_Request.Call(ann.ID), b.Scheduler));
        // One request reads differently from each end: ann is waiting for bob, and bob is asked to
        // answer. The refused duplicates have added no second entry.
        Assert.Equal(FriendStatus.AWAITING_THEIR_RESPONSE, Only(OnlineHarness.Await(ann.Friends_List.Call(), a.Scheduler), bob.ID));
        Assert.Equal(FriendStatus.AWAITING_YOUR_RESPONSE, Only(OnlineHarness.Await(bob.Friends_List.Call(), b.Scheduler), ann.ID));

        // The sender cannot accept its own request on the other's behalf.
        Assert.False(OnlineHarness.Await(ann.Friends_Accept.Call(bob.ID), a.Scheduler));
        Assert.True(OnlineHarness.Await(bob.Friends_Accept.Call(ann.ID), b.Scheduler));
        Assert.Equal(FriendStatus.FRIENDS, Only(OnlineHarness.Await(ann.Friends_List.Call(), a.Scheduler), bob.ID));
        Assert.Equal(FriendStatus.FRIENDS, Only(OnlineHarness.Await(bob.Friends_List.Call(), b.Scheduler), ann.ID));

        // Cancel also ends a friendship that was already accepted, and it removes the entry from
        // both lists, not just the caller's.
        Assert.True(OnlineHarness.Await(ann.Friends_Cancel.Call(bob.ID), a.Scheduler));
        Assert.Empty(OnlineHarness.Await(ann.Friends_List.Call(), a.Scheduler));
        Assert.Empty(OnlineHarness.Await(bob.Friends_List.Call(), b.Scheduler));
    }

    [Fact]
    public async Task ABlockEndsTheFriendshipAndStopsNewRequestsFromTheBlockedSide()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount ann = a.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!;
        var b = new OnlineGame(harness, "b");
        VorlAccount bob = b.SignIn("bob@skyhollow.test", "hunter22").VorlAccount!;
        // The two must be friends first, so that the block has something to end.
        Assert.True(OnlineHarness.Await(ann.Friends_Request.Call(bob.ID), a.Scheduler));
        Assert.True(OnlineHarness.Await(bob.Friends_Accept.Call(ann.ID), b.Scheduler));

        Assert.True(OnlineHarness.Await(bob.Friends_Block.Call(ann.ID), b.Scheduler));
        // The block replaces the friendship in bob's list, where he can still see it.
        Assert.Equal(FriendStatus.BLOCKED, Only(OnlineHarness.Await(bob.Friends_List.Call(), b.Scheduler), ann.ID));
        // Ann's list is simply empty: the blocked side is not shown that a block exists.
        Assert.Empty(OnlineHarness.Await(ann.Friends_List.Call(), a.Scheduler));
        // Her new request gets the same false as a duplicate request would.
        Assert.False(OnlineHarness.Await(ann.Friends_Request.Call(bob.ID), a.Scheduler));
        // The blocked side cannot lift the block by cancelling.
        Assert.False(OnlineHarness.Await(ann.Friends_Cancel.Call(bob.ID), a.Scheduler));
        // Reads bob's list again, because the false above says only what ann was told and not that
        // the block is still in place.
        Assert.Equal(FriendStatus.BLOCKED, Only(OnlineHarness.Await(bob.Friends_List.Call(), b.Scheduler), ann.ID));
    }

    [Fact]
    public async Task RequestsToNobodyOrToOneselfAreRefused()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount ann = a.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!;

        // A target that cannot exist is an error and not a false, and the two cases carry
        // different types: an unknown account here, the caller's own id below.
        var unknown = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(ann.Friends_Request.Call("no-such-account"), a.Scheduler)));
        Assert.Equal("ERR_USER_NOT_FOUND", unknown.Type);
        var self = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(ann.Friends_Request.Call(ann.ID), a.Scheduler)));
        Assert.Equal("ERR_INVALID_PARAMETER", self.Type);
    }

    /// <summary>
    /// Returns the status of the list's sole entry. It fails if the list is empty, holds more than
    /// one entry or names another account, so each status check above also proves that there are no
    /// stray entries.
    /// </summary>
    private static FriendStatus Only(List<FriendModel> list, string id)
    {
        FriendModel friend = Assert.Single(list);
        Assert.Equal(id, friend.VorlID);
        return friend.Status;
    }
}
