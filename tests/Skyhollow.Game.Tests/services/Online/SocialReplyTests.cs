/*
 * Gives social actions a correctly signed reply with chosen data and checks how each reads it.
 * SignedReply takes the place of the network, and because its signature matches, any refusal comes
 * from the shape of the data. Scores and friend changes must be refused when a needed field is
 * missing or of the wrong kind, whereas a network leaderboard that did not load counts as empty.
 */
using System;
using System.Text;
using System.Threading.Tasks;
using Skyhollow.Services.Client;
using Skyhollow.Services.Client.Actions;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>Social replies a broken server might send are refused as unusable rather than read as empty.</summary>
public sealed class SocialReplyTests
{
    [Theory]
    [InlineData("{\"leaderboardID\":\"w\",\"scores\":{\"above\":[],\"equal\":[{\"userID\":\"u\",\"score\":7}],\"below\":[]}}", true)]
    [InlineData("{\"leaderboardID\":\"w\"}", false)]
    [InlineData("{\"leaderboardID\":\"w\",\"scores\":null}", false)]
    [InlineData("{\"leaderboardID\":\"w\",\"scores\":[1]}", false)]
    public void TopScoresNeedTheirScoresRecord(string data, bool usable)
    {
        var scheduler = new FrameScheduler();
        var action = new Scores_GetTopX(new SignedReply(data), Authority(), new ApiOptions(), scheduler);
        // The value checks run inside Record.Exception, so a wrong score is caught as an error too
        // and fails the usable row. In the other rows, a missing, null or array-shaped scores
        // field must end in InvalidResponseError.
        Exception? error = Record.Exception(() => Assert.Equal(7, Assert.Single(OnlineHarness.Await(action.Call("w", 5), scheduler)).score));
        if (usable) Assert.Null(error);
        else Assert.IsType<InvalidResponseError>(error);
    }

    /// <summary>
    /// A null expectation means the reply must be refused: the text "yes" and a missing field both
    /// count as unusable, not as false.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":true}", true)]
    [InlineData("{\"success\":\"yes\"}", null)]
    [InlineData("{}", null)]
    public void FriendChangesReadOnlyATrueOrFalseSuccess(string data, bool? expected)
    {
        var scheduler = new FrameScheduler();
        Friends_Change action = Friends_Change.Friends_Block(new SignedReply(data), Authority(), new ApiOptions(), scheduler);
        Exception? error = Record.Exception(() => Assert.Equal(expected, OnlineHarness.Await(action.Call("friend"), scheduler)));
        if (expected is null) Assert.IsType<InvalidResponseError>(error);
        else Assert.Null(error);
    }

    /// <summary>
    /// The second row carries a score but says it did not load, so the count is 0: the loaded flag
    /// outranks the list. A null list on a loaded board also gives 0 and no error.
    /// </summary>
    [Theory]
    [InlineData("{\"loaded\":true,\"scores\":[{\"userID\":\"u\",\"score\":3}]}", 1)]
    [InlineData("{\"loaded\":false,\"scores\":[{\"userID\":\"u\",\"score\":3}]}", 0)]
    [InlineData("{\"loaded\":true,\"scores\":null}", 0)]
    public void ANetworkBoardThatDidNotLoadIsEmpty(string data, int count)
    {
        var scheduler = new FrameScheduler();
        var action = new Social_GetLeaderboard(new SignedReply(data), Authority(), new ApiOptions(), scheduler);
        Assert.Equal(count, OnlineHarness.Await(action.Call("friends", "weekly"), scheduler).Count);
    }

    [Fact]
    public void AnUndefinedProviderFailsBeforeAnythingIsSent()
    {
        var scheduler = new FrameScheduler();
        var connection = new SignedReply("true");
        var action = new Social_Reconnect(connection, Authority(), new ApiOptions(), scheduler);
        // The caller's mistake is raised by the call itself, as the other argument checks are.
        ArgumentException error = Assert.Throws<ArgumentException>(() => action.Call((SocialLeaderboardProvider)7, "token"));
        Assert.Equal("Social_Reconnect:: undefined provider: 7", error.Message);
        Assert.Equal(0, connection.Calls);
        // The same action then succeeds with a defined provider, and the count goes from 0 to 1.
        // This shows that the counter works and that the earlier zero meant nothing was sent.
        Assert.True(OnlineHarness.Await(action.Call(SocialLeaderboardProvider.TWITCH, "token"), scheduler));
        Assert.Equal(1, connection.Calls);
    }

    /// <summary>
    /// The address is never contacted, as SignedReply answers instead, but the signing values must
    /// be the ones Signed uses or every reply would be refused.
    /// </summary>
    internal static Authority Authority() => new("http://127.0.0.1:1", 16, 1604, OnlineHarness.Signing, "session");

    /// <summary>Answers every call with one signed reply and keeps the last body sent.</summary>
    internal sealed class SignedReply : Connection
    {
        private readonly byte[] reply;

        /// <summary>
        /// Signed once here and returned unchanged for each call, so it does not depend on the
        /// request.
        /// </summary>
        public SignedReply(string data) => reply = Encoding.UTF8.GetBytes(ReplyReadingTests.Signed(data));

        public int Calls { get; private set; }

        public string? LastUrl { get; private set; }

        public string? LastData { get; private set; }

        public Task<byte[]> Call(string url, byte[] data)
        {
            Calls++;
            LastUrl = url;
            // Reads the request as a JSON object and keeps its data field as text, so a body that
            // is not a JSON object makes the call throw.
            LastData = (string?)Newtonsoft.Json.Linq.JObject.Parse(Encoding.UTF8.GetString(data))["data"];
            return Task.FromResult(reply);
        }
    }
}
