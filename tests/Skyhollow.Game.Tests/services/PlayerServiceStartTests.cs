/*
 * Starts the player service twice, once with JSON settings of the test's own and once without, and
 * checks the version line in the game log and the settings that the services client ends up with.
 * The log is shared shell state, so the class belongs to a test collection whose tests do not run
 * in parallel with each other.
 */
using System;
using Newtonsoft.Json;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Client;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services;

/// <summary>Starting the player service: what it tells the game's log and what the services client is made with.</summary>
[Collection(Skyhollow.Game.Tests.Shell.ShellState.Name)]
public sealed class PlayerServiceStartTests
{
    [Fact]
    public void StartingTellsTheGameLogTheServicesVersionAndHandsTheConfiguredJsonSettingsToTheClient()
    {
        using var folder = new TempFolder();
        using var log = new Skyhollow.Game.Tests.Shell.RecordingLog();
        var chosen = new JsonSerializerSettings();
        PlayerService configured = Started(folder.Path, chosen);
        PlayerService plain = Started(folder.Path, null);

        Assert.Contains("Installed Vorl v" + Api.VERSION, log.All);
        // The client must hold the very same object, not an equal copy.
        Assert.Same(chosen, configured.Vorl!.Options.JsonSettingsForVorlHttp);
        JsonSerializerSettings fallback = plain.Vorl!.Options.JsonSettingsForVorlHttp;
        // Without configured settings the client gets strict ones: type names in a reply are
        // ignored and nesting stops at 64 levels.
        Assert.Equal((TypeNameHandling.None, MetadataPropertyHandling.Ignore, (int?)64), (fallback.TypeNameHandling, fallback.MetadataPropertyHandling, fallback.MaxDepth));
    }

    private static PlayerService Started(string root, JsonSerializerSettings? settings)
    {
        var service = new PlayerService(TestPlayers.Settings(), new FrameScheduler(), TargetPlatform.SteamWin, root);
        // Addresses and settings have to be in place before Start, because Start creates the
        // client from them.
        service.Configuration.Addresses = new ServiceAddresses("https://api.test", "https://cdn.test", "https://p.test");
        service.Configuration.JsonSettingsForVorlHttp = settings;
        service.Start();
        return service;
    }
}
