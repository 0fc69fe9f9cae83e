using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Sync;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class CacheKillTests
{
    private const int Rounds = 8;
    private const int WritesPerRun = 200;

    [Fact]
    public void KillingTheProcessMidWriteLeavesTheOldOrTheNewOfflineCopy()
    {
        using var folder = new TempFolder();
        var random = new Random(20261227);
        for (int round = 0; round < Rounds; round++)
        {
            (int lastStored, bool exited) = RunAndKill(folder.Path, random.Next(1, WritesPerRun), random.Next(0, 20000));
            var scheduler = new FrameScheduler();
            var offline = new LocalStorageBackedHttpDataLoader(new Offline(), folder.Path, new TheRealVexelCypher(17, 7));
            DataAndEtag copy = OnlineHarness.Await(offline.Get("skuSettings-test", null), scheduler);
            int found = int.Parse(Encoding.UTF8.GetString(copy.Data).Trim(), CultureInfo.InvariantCulture);
            Assert.True(found == lastStored || (!exited && found == lastStored + 1), $"round {round}: stored {lastStored}, read {found}");
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged", SearchOption.AllDirectories));
    }

    private static (int LastStored, bool Exited) RunAndKill(string root, int killAfter, int extraSpins)
    {
        string harness = Path.Combine(AppContext.BaseDirectory, "Skyhollow.SaveKillHarness.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "exec", harness, "cache", root, WritesPerRun.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(argument);
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("the harness did not start");
        int last = -1;
        int writes = 0;
        bool killed = false;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            last = int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
            writes++;
            if (!killed && writes >= killAfter)
            {
                for (int spin = 0; spin < extraSpins; spin++) Thread.SpinWait(10);
                child.Kill();
                killed = true;
            }
        }

        child.WaitForExit();
        Assert.True(last >= 0, child.StandardError.ReadToEnd());
        return (last, writes >= WritesPerRun);
    }

    private sealed class Offline : DataLoader
    {
        public Promise<DataAndEtag> Get(string dataKey, DataAndEtag? existing) => Promise<DataAndEtag>.Rejected(new NetworkError("http://127.0.0.1:1/", "offline"));
    }
}
