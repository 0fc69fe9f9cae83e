/*
 * Pins the exact text that the client and the services must agree on: the nonce, the request
 * signature, the reply signature and the JSON envelope that carries them. Authority.Authorise
 * combines the first two with the body and session. Any change to formatting, property order or
 * encoding changes these strings and breaks the exchange.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Services.Client;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>Known values of the three digests, worked out apart from this code, and the envelope they sit in.</summary>
public sealed class EnvelopeSigningTests
{
    /// <summary>
    /// Bytes 1 to 8 read as little-endian give 578437695752307201, which is 18 digits and gains a
    /// leading zero. Eight 0xff bytes give 18446744073709551615, which is 20 digits and loses its
    /// first.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, "0578437695752307201")]
    [InlineData(new byte[] { 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff }, "8446744073709551615")]
    [InlineData(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0 }, "0000000000000000000")]
    public void NonceIsNineteenDigitsOfTheLittleEndianValue(byte[] bytes, string expected)
    {
        Assert.Equal(expected, ServicesSigning.Nonce(bytes));
    }

    [Theory]
    [InlineData(null, "{\"a\":\"x\\\"y\"}", "0578437695752307201", "cb4fb4416d252ee412dcc216d1aaa94e")]
    [InlineData("sess123", "{}", "0000000000000000000", "241f91f41301e0d3e5d891918a1cfbbf")]
    public void RequestSignatureCoversSessionSigningStringBodyAndNonce(string? session, string data, string nonce, string expected)
    {
        Assert.Equal(expected, ServicesSigning.Sign(session, OnlineHarness.Signing, data, nonce));
    }

    [Fact]
    public void ReplySignatureIsHmacSha1OfTheUtf8Data()
    {
        // The é takes two bytes in UTF-8, so another encoding would give a different digest.
        Assert.Equal("9c399121f6592cdddf9fd4ceadc726cc09db8f6f", ServicesSigning.ReplySignature(OnlineHarness.Signing, "{\"storage\":{\"é\":1}}"));
    }

    [Fact]
    public void EnvelopeCarriesTheBodyAsEscapedTextAndANullSessionBeforeSignIn()
    {
        // A fixed nonce makes the signature repeatable; body, session and nonce equal the first
        // signature case above, hence the same digest.
        var authority = new Authority("http://127.0.0.1:1", 16, 1604, OnlineHarness.Signing) { NonceSource = () => "0578437695752307201" };
        Request request = authority.Authorise(new Message("Test", "/storage/load", "{\"a\":\"x\\\"y\"}"));
        string json = Newtonsoft.Json.JsonConvert.SerializeObject(request.Payload, ServicesJson.Settings);
        // The body is a string inside the envelope, so its quotes and backslashes are escaped a
        // second time.
        Assert.Equal("{\"data\":\"{\\\"a\\\":\\\"x\\\\\\\"y\\\"}\",\"auth\":{\"session\":null,\"appID\":16,\"skuID\":1604},\"sig\":\"cb4fb4416d252ee412dcc216d1aaa94e\",\"nonce\":\"0578437695752307201\"}", json);
        Assert.Equal("http://127.0.0.1:1/storage/load", request.Url);

        authority.Session = "later";
        // The session is taken when the request is authorised; a later sign-in does not alter a
        // request already built.
        Assert.Null(request.Payload.auth.session);
    }

    [Fact]
    public void RefusalTextListsItsPartsAndDropsAPlaceholderDescription()
    {
        var error = InvalidRequestError.FromJson(JObject.Parse("{\"type\":\"ERR_X\",\"account\":\"a1\",\"description\":\"[object Object]\",\"issues\":[{\"param\":\"email\",\"msg\":\"bad\"}],\"details\":{\"reason\":\"r\",\"fix\":\"f\"}}"));
        // Set after parsing, yet it appears in the text, so Message is put together when it is
        // read.
        error.Url = "http://h/x";
        Assert.Equal("InvalidRequestError to \"http://h/x\"\n - type: ERR_X\n - account: a1\n - reason: r\n - fix: f\n - issues: [ Parameter: email, Message: bad ]", error.Message);
    }
}
