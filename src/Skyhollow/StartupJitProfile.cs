using System;
using System.IO;
using System.Runtime;

namespace Skyhollow;

/// <summary>
/// The methods the ahead-of-time build leaves to the JIT (mostly the framework's generic collections over the game's
/// own types, some nine thousand) are compiled on the main thread as the boot first calls them. The runtime can record
/// which ones a run compiled and, on the next start, compile them on other cores before the main thread gets there.
/// The record lives in the cache folder; a missing, stale or damaged one costs only that head start.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            ProfileOptimization.SetProfileRoot(cacheFolder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A cache folder that cannot be made only means a start without the head start.
        }
    }
}
