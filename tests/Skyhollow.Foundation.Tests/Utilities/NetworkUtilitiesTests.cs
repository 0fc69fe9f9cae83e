/*
 * Checks the helpers for talking to servers: judging HTTP status codes, composing the user agent
 * and signing a request body. The expected strings are written out in full because the receiving
 * side must arrive at the same text.
 */
using System.Text;
using Skyhollow.Foundation.Utilities;
using Xunit;

namespace Skyhollow.Foundation.Tests.Utilities;

public sealed class NetworkUtilitiesTests
{
    /// <summary>
    /// The cases sit on both sides of each limit, 200 and 299 being the outermost codes that
    /// succeed.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    [InlineData(299, true)]
    [InlineData(300, false)]
    public void OnlyTwoHundredsSucceed(long code, bool success) =>
        Assert.Equal((success, !success), (NetworkUtilities.IsHTTPSuccess(code), NetworkUtilities.IsHTTPFailure(code)));

    [Fact]
    public void TheUserAgentAndTheSignatureAreComposedAsThePeersExpect()
    {
        // The platform name is put into lower case.
        Assert.Equal("game-android-1.0.5", NetworkUtilities.MakeVorlUserAgentName("game", "Android", "1.0.5"));

        // MD5 of "salt" followed by "{}", worked out apart from the code.
        Assert.Equal("c2c8c2c276efa680e568c53be2305e54", NetworkUtilities.Signature("salt", "{}"));
        // Letters outside ASCII show that the text overload encodes as UTF-8; in plain ASCII many
        // encodings would give the same bytes.
        Assert.Equal(NetworkUtilities.Signature("sält", "ß"), NetworkUtilities.Signature("sält", Encoding.UTF8.GetBytes("ß")));
    }
}
