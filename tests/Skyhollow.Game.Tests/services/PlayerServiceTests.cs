/*
 * Checks the player service from its configuration to its loaded player: store ids, passwords,
 * sync periods, the user agent, and what happens when loads overlap or no player exists. The tests
 * build a service over a temporary folder and call Start before they load or save. Loading returns
 * a promise that completes when the test ticks the frame scheduler, so results are read only after
 * the tick. Environment variables are passed in as a lookup function, which keeps the machine's
 * own environment out of the tests.
 */
using Skyhollow.Foundation.Utilities;
using System;
using System.IO;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Configuration;
using Skyhollow.Services.Settings;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services;

public sealed class PlayerServiceTests
{
    /// <summary>
    /// Both Steam platforms share one id, while the other stores each have their own.
    /// </summary>
    [Theory]
    [InlineData(TargetPlatform.GooglePlay, 1603)]
    [InlineData(TargetPlatform.SteamWin, 1604)]
    [InlineData(TargetPlatform.SteamOsx, 1604)]
    [InlineData(TargetPlatform.AppleAppStore, 1602)]
    [InlineData(TargetPlatform.AmazonAppStore, 1606)]
    public void EachStoreHasItsSkuId(TargetPlatform target, int expected) => Assert.Equal(expected, PlayerService.GetSkuId(target));

    [Fact]
    public void ConfigurationGivesPasswordsAndPeriodsAndRemoteIntervalsAboveZeroApply()
    {
        // A platform without an id throws, so no purchase data is asked for under a wrong store.
        Assert.Throws<NotImplementedException>(() => PlayerService.GetSkuId(TargetPlatform.Unknown));
        using var folder = new TempFolder();
        var service = new PlayerService(TestPlayers.Settings(), new FrameScheduler(), TargetPlatform.SteamWin, folder.Path);
        service.Start();
        Assert.Equal((30, 30), (service.Options.AutoCheckPlaySessionPeriodSeconds, service.Options.AutoSyncPeriodSeconds));
        Assert.Equal(3, service.Options.PasswordGeneratorForPlayerSaves.GetLatestPassword().Version);
        Assert.Equal(4, service.Options.PasswordGeneratorForPlayerSaves.Count);

        // A missing interval, a negative one and a missing profile section must all leave the 30
        // seconds in place. Only a value above zero applies, and the one field then sets both
        // periods, as 120 does below.
        service.UpdateFromSku(SkuModel.Parse("{\"profile\":{}}"));
        service.UpdateFromSku(SkuModel.Parse("{\"profile\":{\"uploadIntervalSecs\":-5}}"));
        service.UpdateFromSku(SkuModel.Parse("{}"));
        Assert.Equal((30, 30), (service.Options.AutoCheckPlaySessionPeriodSeconds, service.Options.AutoSyncPeriodSeconds));
        service.UpdateFromSku(SkuModel.Parse("{\"profile\":{\"uploadIntervalSecs\":120}}"));
        Assert.Equal((120, 120), (service.Options.AutoCheckPlaySessionPeriodSeconds, service.Options.AutoSyncPeriodSeconds));

        Promise sync = service.SaveAndSync();
        Exception? error = null;
        // The promise is already rejected when the handler is attached, and the handler still runs
        // at once, without a tick.
        sync.Catch(e => error = e);
        Assert.Equal("No player data", error?.Message);
        // A save without a player must not create a folder under the empty id.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "vorl", Guid.Empty.ToString())));
    }

    // The services' user agent carries the configured product word, the platform and the app's version.
    [Theory]
    [InlineData(null, "skyhollow")]
    [InlineData("skyfork", "skyfork")]
    public void StartingNamesTheGameToTheServicesByItsProductWord(string? overridden, string word)
    {
        using var folder = new TempFolder();
        // The double underscore separates section and key, so this variable stands for
        // Services:ProductWord. When the lookup returns null, the value from the settings file
        // applies.
        GameConfiguration settings = GameConfiguration.Load(TestPlayers.SettingsPath, name => name == "SKYHOLLOW_SERVICES__PRODUCTWORD" ? overridden : null);
        var service = new PlayerService(settings, new FrameScheduler(), TargetPlatform.SteamWin, folder.Path);
        service.Start();
        Assert.Equal(word, service.ProductWord);
        Assert.Equal(word + "-" + Environment.OSVersion.Platform.ToString().ToLowerInvariant() + "-" + Skyhollow.Shell.Root.Game.AppVersion, PlayerService.UserAgentFor(word));

        // Every service of the shipped settings names the game the same way, whichever starts last.
        if (overridden is null) Assert.Equal(PlayerService.UserAgentFor(word), Skyhollow.Services.Client.Config.USER_AGENT);
        Assert.Equal(Skyhollow.Services.Client.Api.VERSION, PlayerServiceComponent.Version);
    }

    [Fact]
    public void TheConfiguredPasswordVersionIsTheOneWritten()
    {
        using var folder = new TempFolder();
        // Overrides the shipped version 3 with 1, so the bytes checked below can only come from
        // the configured value.
        GameConfiguration settings = GameConfiguration.Load(TestPlayers.SettingsPath, name => name == "SKYHOLLOW_SAVE__PASSWORDVERSION" ? "1" : null);
        var scheduler = new FrameScheduler();
        var service = new PlayerService(settings, scheduler, TargetPlatform.SteamWin, folder.Path);
        service.Start();
        SkyhollowPlayer? player = null;
        service.LoadOrCreateProfile(new OfflinePlayerWorld()).Done(p => player = p);
        // The promise completes during this tick, and until then the player is null.
        scheduler.Tick();

        byte[] bytes = File.ReadAllBytes(player!.DataFile.BaseFile.FullPath);
        // The version follows the 44 bytes of header as a 64-bit little-endian number, so version
        // 1 is one byte of 1 and seven of 0.
        Assert.Equal(new byte[] { 1, 0, 0, 0, 0, 0, 0, 0 }, bytes[44..52]);
        // Loading the folder again gives the new profile's 500 money, so a file written under the
        // older version stays readable.
        Assert.Equal(500, TestPlayers.Load(folder.Path).Player.Money);
    }

    [Fact]
    public void LoadingTwiceCancelsTheFirstLoadAndDeactivatesItsPlayer()
    {
        using var folder = new TempFolder();
        var scheduler = new FrameScheduler();
        var service = new PlayerService(TestPlayers.Settings(), scheduler, TargetPlatform.SteamWin, folder.Path);
        service.Start();
        Exception? cancelled = null;
        // Fetched before the first load, so it is the promise that the second load cancels.
        service.WaitUntilLoaded.Catch(e => cancelled = e);
        SkyhollowPlayer? firstPlayer = null;
        // The empty error handler takes the cancellation, which this test expects.
        service.Load().Done(p => firstPlayer = p, _ => { });
        SkyhollowPlayer? secondPlayer = null;
        service.Load().Done(p => secondPlayer = p);
        // One tick serves both loads, but only the second may deliver a player.
        scheduler.Tick();

        Assert.Equal("loading cancelled by user", cancelled?.Message);
        Assert.Null(firstPlayer);
        Assert.NotNull(secondPlayer);
        Assert.Same(secondPlayer, service.Player);
        // A bare Load gives a player object but creates no profile, so in an empty folder there is
        // no data.
        Assert.Null(secondPlayer!.Data);
        // Both loads resolve the current slot to the same file id, so the cancelled one leaves no
        // folder of its own.
        Assert.Single(Directory.GetDirectories(Path.Combine(folder.Path, "vorl")));
    }

    [Fact]
    public void SettingsComeFromTheFileAndTheEnvironmentOverridesThem()
    {
        GameConfiguration settings = GameConfiguration.FromJson(
            "{\"Save\":{\"Password\":\"file\",\"Passwords\":[\"a\",\"b\"],\"PasswordVersion\":3}}",
            "test",
            name => name == "SKYHOLLOW_SAVE__PASSWORD" ? "environment" : null);
        // The file has a password too, so this shows that the environment wins. The keys below
        // have no variable and come from the file.
        Assert.Equal("environment", settings.Get("Save:Password"));
        Assert.Equal(new[] { "a", "b" }, settings.GetList("Save:Passwords"));
        Assert.Equal(3, settings.GetInt("Save:PasswordVersion", 0));
        // The error names the environment variable that would supply the missing value.
        Assert.Contains("SKYHOLLOW_SERVICES__SKUSIGNATURE", Assert.Throws<InvalidDataException>(() => settings.GetRequired("Services:SkuSignature")).Message, StringComparison.Ordinal);
        // The settings must be a JSON object at the top level, so valid JSON of another shape is
        // refused as well.
        Assert.Throws<InvalidDataException>(() => GameConfiguration.FromJson("[1]", "test"));
    }
}
