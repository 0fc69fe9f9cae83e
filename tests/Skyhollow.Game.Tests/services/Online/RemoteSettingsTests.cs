/*
 * Tests how a signed and scrambled settings document gets from the local services to the game.
 * SkuSettingsHelper asks a loader for each address, the loader keeps copies on disk in a cache
 * folder, and the helper unscrambles the result, verifies it and picks the branch for a build. The
 * tests change one part at a time, such as the key, the scrambler, the stored files or the server,
 * and check which error or document comes out. The last ones test the scrambler and the shipped
 * settings without a server.
 */
using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using System.Threading.Tasks;
using Skyhollow.Services.Client;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Sync;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class RemoteSettingsTests
{
    /// <summary>
    /// Has to match the SettingsDocument in OnlineHarness.Options character for character, since
    /// the tests compare the fetched text with it.
    /// </summary>
    private const string Document = "{\"profile\":{\"giftCheckIntervalMins\":3}}";

    [Fact]
    public async Task TheSignedDocumentOfTheBuildIsFetchedAndAnUnchangedOneGivesNone()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var scheduler = new FrameScheduler();
        SkuSettingsHelper helper = Helper(harness, scheduler, Path.Combine(harness.Root, "cache"), OnlineHarness.SettingsKey);
        // The first retrieval returns the document although returnNullIfUnchanged is set, as there
        // is no earlier one to compare with.
        Assert.Equal(Document, OnlineHarness.Await(helper.RetrieveByBuild(new[] { "1.0.0", "1.0" }, 1e8f, checkSig: true, returnNullIfUnchanged: true), scheduler));
        helper.Cache.Clear();
        // Still counts as unchanged, although the helper's cache was emptied in between.
        Assert.Null(OnlineHarness.Await(helper.RetrieveByBuild(new[] { "1.0.0", "1.0" }, 1e8f, checkSig: true, returnNullIfUnchanged: true), scheduler));
    }

    [Fact]
    public async Task TheDocumentTravelsScrambledAndAnotherScramblerCannotReadIt()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        using var http = new System.Net.Http.HttpClient();
        // Fetched without the helper, to see the bytes as they travel: they begin with the
        // scrambler's marker and not with JSON.
        byte[] raw = await http.GetByteArrayAsync(new Uri(harness.Server.Address, "cdn/qzapi/skusettings/" + SkuSettingsHelper.DocumentName(16, 1604, "live")));
        Assert.Equal("DGDATA", Encoding.ASCII.GetString(raw, 0, 6));

        var scheduler = new FrameScheduler();
        // Address and public key are the right ones; the first scrambler number is what differs,
        // 18 for 17. The failure therefore comes from unscrambling, where the checksum no longer
        // fits.
        var stranger = new SkuSettingsHelper(16, 1604, OnlineHarness.Signing, Environments.STAGING, ServiceAddresses.ForLocal(harness.Server.Address), OnlineHarness.SettingsKey.ExportSubjectPublicKeyInfo(), new TheRealVexelCypher(18, 7), url => Loader(url, scheduler, Path.Combine(harness.Root, "cache")));
        Assert.StartsWith("bad CRC", Assert.Throws<FormatException>(() => OnlineHarness.Await(stranger.RetrieveByBuild(new[] { "1.0.0" }, 1e8f, false, false), scheduler)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ADocumentSignedWithAnotherKeyIsRefusedEvenWithoutTheSignatureCheck()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var scheduler = new FrameScheduler();
        // The helper gets the public half of this fresh pair, while the services sign with the
        // harness key. Turning checkSig off does not let the document through.
        using var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        SkuSettingsHelper helper = Helper(harness, scheduler, Path.Combine(harness.Root, "cache"), stranger);
        Assert.Throws<CryptographicException>(() => OnlineHarness.Await(helper.RetrieveByBuild(new[] { "1.0.0" }, 1e8f, checkSig: false, returnNullIfUnchanged: false), scheduler));
    }

    [Fact]
    public async Task OfflineTheStoredCopyServesAndADamagedCopyIsFetchedAgain()
    {
        string cache;
        var scheduler = new FrameScheduler();
        await using OnlineHarness harness = await OnlineHarness.Start();
        cache = Path.Combine(harness.Root, "cache");
        // Fills the cache folder. A new helper is built for the next retrieval too, so what they
        // share is the files on disk.
        OnlineHarness.Await(Helper(harness, scheduler, cache, OnlineHarness.SettingsKey).RetrieveByBuild(new[] { "1.0.0" }, 1e8f, false, false), scheduler);

        // Damage every stored copy: each is set aside and fetched again instead of blocking the settings.
        foreach (string file in Directory.GetFiles(Path.Combine(cache, "kvs", "www-cache"), "*.bin"))
        {
            byte[] bytes = File.ReadAllBytes(file);
            // Changes the last byte and keeps the length, so the damage has to be noticed from the
            // content.
            bytes[^1] ^= 0x55;
            File.WriteAllBytes(file, bytes);
            Assert.Matches("^[0-9a-f]{64}\\.bin$", Path.GetFileName(file));
        }

        Assert.Equal(Document, OnlineHarness.Await(Helper(harness, scheduler, cache, OnlineHarness.SettingsKey).RetrieveByBuild(new[] { "1.0.0" }, 1e8f, false, false), scheduler));

        // Taken while the server runs; the offline helper then points at an address where nothing
        // answers any more.
        string address = harness.Server.Address.ToString();
        await harness.Server.DisposeAsync();
        var offline = new SkuSettingsHelper(16, 1604, OnlineHarness.Signing, Environments.STAGING, ServiceAddresses.ForLocal(new Uri(address)), OnlineHarness.SettingsKey.ExportSubjectPublicKeyInfo(), new TheRealVexelCypher(17, 7), url => Loader(url, scheduler, cache));
        // Can come just from the stored copies, which the retrieval before the shutdown replaced
        // with good ones.
        Assert.Equal(Document, OnlineHarness.Await(offline.RetrieveByBuild("1.0.0", 1e8f, false, false), scheduler));
        // Leaves the harness with a running server again, which its own disposal stops at the end
        // of the test.
        await harness.Restart();
    }

    [Theory]
    [InlineData(new[] { "1.4.3", "1.4" }, "d")]
    [InlineData(new[] { "1.4.2", "1.4" }, "b")]
    public void TheFirstNamedBuildWithABranchWinsThenDefault(string[] builds, string branch)
    {
        // For 1.4.3 neither that name nor 1.4 has an entry, so Default gives d. 1.4.2 has its own
        // entry and gives b before 1.4 is tried.
        Assert.Equal(branch, SkuSettingsHelper.ChooseBranch("{\"1.4.2\":{\"branch\":\"b\"},\"Default\":{\"branch\":\"d\"}}", builds));
    }

    [Fact]
    public void ScramblingRoundTripsAndAFlippedByteFailsTheChecksum()
    {
        var cypher = new TheRealVexelCypher(17, 7);
        byte[] scrambled = cypher.Encrypt("{\"é\":\"settings\"}");
        Assert.True(TheRealVexelCypher.CanDecrypt(scrambled));
        // The é takes two bytes in UTF-8, so this also shows that text beyond ASCII survives the
        // round trip.
        Assert.Equal("{\"é\":\"settings\"}", cypher.Decrypt(scrambled, checkCrc: true));
        scrambled[20] ^= 1;
        Assert.StartsWith("bad CRC - expected ", Assert.Throws<FormatException>(() => cypher.Decrypt(scrambled, checkCrc: true)).Message, StringComparison.Ordinal);
        // Register from 0, not inverted: the common CRC-32 of "123456789" would be cbf43926.
        Assert.Equal("2dfd2d88", TheRealVexelCypher.Checksum(Encoding.ASCII.GetBytes("123456789")));
    }

    [Fact]
    public void TheScramblerReadsItsFormHeldAsTextAndAnswersToItsStoredCopiesNames()
    {
        var cypher = new TheRealVexelCypher(17, 7);
        // Mind the case of the two methods: change scrambles and Change unscrambles.
        var named = new TextureMaterial(cypher);

        // Capitals and digits stay below 0x80 once raised, so their scrambled form is a text of its own.
        string held = Encoding.UTF8.GetString(named.change("ABC123"));
        Assert.True(TheRealVexelCypher.CanDecrypt(held));
        Assert.True(TextureMaterial.MayChange(held));
        Assert.False(TextureMaterial.MayChange("plain"));
        Assert.Equal("ABC123", cypher.Decrypt(held, checkCrc: true));
        Assert.Equal("ABC123", named.Change(held, checkCrc: true));
        // Change takes the scrambled form as bytes too, not just as text.
        Assert.Equal("{\"é\":1}", named.Change(cypher.Encrypt("{\"é\":1}"), checkCrc: true));
        Assert.True(TextureMaterial.MayChange(named.change(new byte[] { 1, 2 })));
    }

    [Fact]
    public void TheShippedSettingsNameTheScramblerAndAKeyPairThatFitsTogether()
    {
        Skyhollow.Services.Configuration.GameConfiguration settings = TestPlayers.Settings();
        var cypher = ScramblerSettings.Cypher(settings);
        Assert.Equal("x", cypher.Decrypt(cypher.Encrypt("x"), checkCrc: true));
        using var signer = ECDsa.Create();
        signer.ImportPkcs8PrivateKey(Convert.FromBase64String(settings.GetRequired("Services:SettingsSigningKey")), out _);
        using var verifier = ECDsa.Create();
        verifier.ImportSubjectPublicKeyInfo(Convert.FromBase64String(settings.GetRequired("Services:SettingsPublicKey")), out _);
        byte[] data = Encoding.UTF8.GetBytes("{}");
        // Holds only if both configured keys belong to one pair, so replacing one of them means
        // replacing the other.
        Assert.True(verifier.VerifyData(data, signer.SignData(data, HashAlgorithmName.SHA256), HashAlgorithmName.SHA256));
    }

    /// <summary>
    /// The scrambler numbers match those in OnlineHarness.Options, so key and cache folder are what
    /// a test varies. The helper receives just the public half of the key.
    /// </summary>
    private static SkuSettingsHelper Helper(OnlineHarness harness, FrameScheduler scheduler, string cache, ECDsa key) =>
        new(16, 1604, OnlineHarness.Signing, Environments.STAGING, ServiceAddresses.ForLocal(harness.Server.Address), key.ExportSubjectPublicKeyInfo(), new TheRealVexelCypher(17, 7), url => Loader(url, scheduler, cache));

    /// <summary>
    /// The disk copies use this fixed scrambler even when the helper above it was built with
    /// another one, as in the test with 18.
    /// </summary>
    private static DataLoader Loader(string url, FrameScheduler scheduler, string cache) =>
        new LocalStorageBackedHttpDataLoader(new HttpDataLoader(url, scheduler, 5), cache, new TheRealVexelCypher(17, 7));
}
