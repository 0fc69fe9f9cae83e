using System;
using System.Globalization;
using System.IO;
using System.Linq;

namespace Skyhollow.Content;

/// <summary>
/// "build &lt;outdir&gt; [--content &lt;dir&gt;]" writes the game data folder, and leaves it as it was when the content has a mistake; "validate [--content &lt;dir&gt;]"
/// builds into a temporary folder and checks that everything loads, printing every mistake as
/// "file:line:column: field: message"; "validate &lt;folder or file&gt;" reports only what lies there (and builds only
/// the tower graphs there, when it is under towers/). "--timings" prints each step's time. Exit code 0 on success,
/// 1 on bad data, 2 on bad arguments.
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
                    var errors = new ContentErrors(contentRoot);
                    bool built = ContentOutput.Build(contentRoot, args[1], errors);
                    if (Print(errors.All) > 0 || !built)
                    {
                        Console.Error.WriteLine("content: nothing was written to " + args[1] + ".");
                        return 1;
                    }

                    return 0;
                case "validate":
                    return Validate(contentRoot, args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : null, args.Contains("--timings"));
                default:
                    Console.Error.WriteLine("usage: Skyhollow.Content build <outdir> [--content <dir>] | validate [<folder or file>] [--content <dir>] [--timings]");
                    return 2;
            }
        }
        catch (Exception ex) when (ex is ContentException or InvalidDataException or Foundation.Nrbf.NrbfGraphException or IOException
            or Sim.Core.Data.GameDataException or Sim.TowerGraph.Data.GraphAssetException)
        {
            Console.Error.WriteLine("content: " + ex.Message);
            return 1;
        }
        catch (AggregateException ex) when (ex.InnerException is not null)
        {
            // A step that failed outside the data checks is a fault of the tool: said in one line, not as a trace.
            Console.Error.WriteLine("content: the check itself failed (" + ex.InnerException.GetType().Name + "): " + ex.InnerException.Message);
            return 1;
        }
    }

    private static int Validate(string contentRoot, string? selection, bool timings)
    {
        string? under = null;
        if (selection is not null)
        {
            under = ContentSelection.RelativeTo(contentRoot, selection);
            if (under is null)
            {
                Console.Error.WriteLine("content: " + selection + " is not a file or folder inside " + contentRoot + ".");
                return 2;
            }
        }

        var temporary = Path.Combine(Path.GetTempPath(), "skyhollow-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            var errors = new ContentErrors(contentRoot);
            var model = ContentBuilder.Check(contentRoot, temporary, errors, ContentSelection.GraphFilter(under), timings ? line => Console.Error.WriteLine("content: " + line) : null);
            if (Print(errors.All.Where(error => ContentSelection.Contains(under, error.File)).ToList()) > 0)
            {
                return 1;
            }

            var graphs = Directory.Exists(TowerGraphContent.BundleFolder(temporary)) ? Directory.GetFiles(TowerGraphContent.BundleFolder(temporary), "*" + TowerGraphContent.AssetSuffix).Length : 0;
            Console.WriteLine(under is null && model is not null
                ? "content: " + model.vumbles.Length.ToString(CultureInfo.InvariantCulture) + " enemy types and "
                    + model.rankInfo.Length.ToString(CultureInfo.InvariantCulture) + " ranks, " + graphs.ToString(CultureInfo.InvariantCulture) + " tower graphs build and load, and the graphs pass their check."
                : "content: " + under + " passes its check.");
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

    private static int Print(System.Collections.Generic.IReadOnlyList<ContentError> errors)
    {
        foreach (var error in errors)
        {
            Console.Error.WriteLine(error.ToString());
        }

        if (errors.Count > 0)
        {
            Console.Error.WriteLine("content: " + errors.Count.ToString(CultureInfo.InvariantCulture) + " error(s).");
        }

        return errors.Count;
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
