using System;
using System.IO;

namespace Skyhollow.Content;

/// <summary>
/// "build OUT" as a whole: the data is built and checked in a folder of its own beside OUT, and only a build without
/// a mistake takes OUT's place. A failed build leaves OUT as it was, so the game never starts on half a build or on
/// a graph that did not pass its check.
/// </summary>
public static class ContentOutput
{
    /// <summary>Builds into <paramref name="outDir"/>; false, with OUT untouched, when <paramref name="errors"/> has any mistake.</summary>
    public static bool Build(string contentRoot, string outDir, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        string target = Path.GetFullPath(outDir).TrimEnd(Path.DirectorySeparatorChar);
        string parent = Path.GetDirectoryName(target) ?? throw new IOException("the data folder " + outDir + " has no parent folder to build beside");
        Directory.CreateDirectory(parent);

        // Beside the target, so the move into place stays on one file system.
        string building = Path.Combine(parent, "." + Path.GetFileName(target) + ".building-" + Guid.NewGuid().ToString("N"));
        try
        {
            ContentBuilder.Check(contentRoot, building, errors);
            if (errors.Any)
            {
                return false;
            }

            string? previous = null;
            if (Directory.Exists(target))
            {
                previous = Path.Combine(parent, "." + Path.GetFileName(target) + ".previous-" + Guid.NewGuid().ToString("N"));
                Directory.Move(target, previous);
            }

            try
            {
                Directory.Move(building, target);
            }
            catch
            {
                // The old data goes back rather than leave no data at all.
                if (previous is not null && !Directory.Exists(target)) Directory.Move(previous, target);
                throw;
            }

            if (previous is not null) Directory.Delete(previous, recursive: true);
            return true;
        }
        finally
        {
            if (Directory.Exists(building))
            {
                Directory.Delete(building, recursive: true);
            }
        }
    }
}
