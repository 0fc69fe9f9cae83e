using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Services.Configuration;
using Skyhollow.Services.Local;
using Skyhollow.Services.Sync;

namespace Skyhollow.EndToEnd.Tests;

public class SignedInStoreWindowTests
{
    // A new player who has signed in to the game's own local services buys the small coin pack with the
    // desktop order flow: the services start the order, the store's sheet asks for authorisation, a press on its
    // Buy pays it and the receipt check passes. The coins arrive once: 500 more, and no more two seconds later.
    [WindowFact]
    public void A_signed_in_player_buys_a_coin_pack_through_the_desktop_order_and_gets_its_coins_once()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-signed-in-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            SignedInOnTheLocalServices(Path.Combine(home, "data"));
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "store-check" }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // the store opens from the front end past the tutorial
            start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
            start.Environment.Remove("SKYHOLLOW_SERVICES__ADDRESS");
            using var process = Process.Start(start)!;
            var lines = new BlockingCollection<string>();
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.BeginOutputReadLine();
            try
            {
                using var input = new FakeInput(display.Name);
                string[] ready = UiWindowTests.WaitForLine(lines, "store-check ready at ", process, errors).Split(' ');
                int before = Amount(ready[^1]);
                input.Click(Number(ready[3]), Number(ready[4]));

                string[] store = UiWindowTests.WaitForLine(lines, "store-check store at ", process, errors).Split(' ');
                input.Click(Number(store[3]), Number(store[4]));

                string[] sheet = UiWindowTests.WaitForLine(lines, "store-check sheet at ", process, errors).Split(' ');
                input.Click(Number(sheet[3]), Number(sheet[4]));

                string balance = UiWindowTests.WaitForLine(lines, "store-check balance ", process, errors).Substring("store-check balance ".Length);
                Assert.Equal(before + 500, Amount(balance));
                string settled = UiWindowTests.WaitForLine(lines, "store-check settled ", process, errors).Substring("store-check settled ".Length);
                Assert.Equal(before + 500, Amount(settled));
                Assert.True(process.WaitForExit(UiWindowTests.RunLimit), "the scene did not end after the purchase");
                Assert.DoesNotContain("ERR_ITEM_NOT_FOUND", errors.Result, StringComparison.Ordinal);
            }
            finally
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    // An empty profile signed up and in on the services the game starts for itself: their database sits in the
    // game's data folder, so the services started here on it are the ones the game starts next.
    private static void SignedInOnTheLocalServices(string dataFolder)
    {
        GameConfiguration settings = GameConfiguration.Load(Path.Combine(AppContext.BaseDirectory, GameConfiguration.FileName), _ => null);
        var options = new LocalServicesOptions
        {
            DataFolder = Path.Combine(dataFolder, "services"),
            SkuSignature = settings.GetRequired("Services:SkuSignature"),
            AnalyticsSalt = settings.Get("Analytics:Salt") ?? string.Empty,
        };
        using LocalServices services = LocalServices.StartAsync(options).GetAwaiter().GetResult();
        var scheduler = new FrameScheduler();
        var players = new PlayerService(settings, scheduler, Foundation.Utilities.TargetPlatform.SteamWin, dataFolder);
        players.Configuration.Addresses = ServiceAddresses.ForLocal(services.Address);
        players.Start();
        SkyhollowPlayer player = Await(players.LoadOrCreateProfile(new OfflinePlayerWorld()), scheduler);
        Identity identity = Await(players.Vorl!.GetIdentity(new EmailToken("finch@skyhollow.test", "hunter2222", "Finch")), scheduler);
        player.LoadVorlAccount(players.Vorl.CreateVorlAccount(identity));
        player.ReceivedVorlSignInBonus = true;
        player.Profile.progress.dailyRewardLastSeenTime = DateTime.UtcNow;
        player.Save();
        player.Deactivate();
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    // The counter's text is the coin icon's tag followed by the amount with its thousands separators.
    private static int Amount(string counterText)
    {
        int tag = counterText.LastIndexOf('>');
        string digits = counterText.Substring(tag + 1).Replace(",", string.Empty, StringComparison.Ordinal);
        return int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    private static T Await<T>(Promise<T> promise, FrameScheduler scheduler)
    {
        T value = default!;
        Exception? error = null;
        bool done = false;
        promise.Then(v => { value = v; done = true; }, e => { error = e; done = true; });
        var clock = Stopwatch.StartNew();
        while (!done)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the services did not answer within 20 s");
            scheduler.Tick();
            Thread.Sleep(1);
        }

        if (error is not null) throw error;
        return value;
    }
}
