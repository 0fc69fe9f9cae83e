using System;
using System.IO;

namespace Skyhollow.Content;

/// <summary>
/// "build &lt;outdir&gt; [--content &lt;dir&gt;]" writes the game data folder; "validate [--content &lt;dir&gt;]"
/// builds into a temporary folder and checks that everything loads. Exit code 0 on success, 1 on bad
/// data, 2 on bad arguments.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var command = args.Length > 0 ? args[0] : string.Empty;
        var contentRoot = Option(args, "--content") ?? FindContentRoot();
        if (contentRoot == null)
        {
            Console.Error.WriteLine("content: cannot find the content folder; pass --content <dir>.");
            return 2;
        }

        try
        {
            switch (command)
            {
                case "build" when args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal):
                    ContentBuilder.Build(contentRoot, args[1]);
                    ContentBuilder.Verify(args[1]);
                    return 0;
                case "validate":
                    return Validate(contentRoot);
                default:
                    Console.Error.WriteLine("usage: Skyhollow.Content build <outdir> [--content <dir>] | validate [--content <dir>]");
                    return 2;
            }
        }
        catch (Exception ex) when (ex is ContentException or InvalidDataException or Foundation.Nrbf.NrbfGraphException or IOException
            or Sim.Core.Data.GameDataException or Sim.TowerGraph.Data.GraphAssetException)
        {
            Console.Error.WriteLine("content: " + ex.Message);
            return 1;
        }
    }

    private static int Validate(string contentRoot)
    {
        var temporary = Path.Combine(Path.GetTempPath(), "skyhollow-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            ContentBuilder.Build(contentRoot, temporary);
            var model = ContentBuilder.Verify(temporary);
            var graphs = Directory.GetFiles(TowerGraphContent.BundleFolder(temporary), "*" + TowerGraphContent.AssetSuffix).Length;
            Console.WriteLine("content: " + model.vumbles.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " enemy types and "
                + model.rankInfo.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ranks, " + graphs.ToString(System.Globalization.CultureInfo.InvariantCulture) + " tower graphs build and load, and the graphs pass their check.");
            return 0;
        }
        finally
        {
            if (Directory.Exists(temporary))
            {
                Directory.Delete(temporary, recursive: true);
            }
        }
    }

    private static string? Option(string[] args, string name)
    {
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (string.Equals(args[i], name, StringComparison.Ordinal))
            {
                return args[i + 1];
            }
        }

        return null;
    }

    /// <summary>The content folder beside the solution, searched upward from the working folder and from the tool.</summary>
    private static string? FindContentRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                {
                    return Path.Combine(dir.FullName, "content");
                }
            }
        }

        return null;
    }
}
