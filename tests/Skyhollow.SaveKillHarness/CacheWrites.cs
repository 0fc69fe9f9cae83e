using System;
using System.Globalization;
using System.Text;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.SaveKillHarness;

/// <summary>
/// Stores download after download in the offline copy of one key, printing each number once it is
/// on disk. A test kills it at a random point and reads what is left.
/// </summary>
internal static class CacheWrites
{
    public static int Run(string root, int writes)
    {
        int next = 0;
        var downloads = new CountingLoader(() => ++next);
        var loader = new LocalStorageBackedHttpDataLoader(downloads, root, new TheRealVexelCypher(17, 7));
        for (int i = 0; i < writes; i++)
        {
            DataAndEtag? stored = null;
            loader.Get("skuSettings-test", null).Done(d => stored = d);
            if (stored is null) return 1;
            Console.WriteLine("stored " + Encoding.UTF8.GetString(stored.Data));
        }

        return 0;
    }

    /// <summary>Every download is a new, larger body with its own tag.</summary>
    private sealed class CountingLoader : DataLoader
    {
        private readonly Func<int> next;

        public CountingLoader(Func<int> next) => this.next = next;

        public Promise<DataAndEtag> Get(string dataKey, DataAndEtag? existing)
        {
            string n = next().ToString(CultureInfo.InvariantCulture);
            return Promise<DataAndEtag>.Resolved(new DataAndEtag(Encoding.UTF8.GetBytes(n + new string(' ', 4096)), "\"" + n + "\""));
        }
    }
}
