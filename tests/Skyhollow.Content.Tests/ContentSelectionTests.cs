/*
 * Pins down how a path given to validate selects content: RelativeTo turns it into a path inside
 * the content folder, Contains decides which files are shown, and GraphFilter decides which graphs
 * are built.
 */
using System.IO;

namespace Skyhollow.Content.Tests;

/// <summary>"validate &lt;folder or file&gt;" reports what lies there and builds only the graphs there.</summary>
public sealed class ContentSelectionTests
{
    /// <summary>
    /// A folder matches whole path segments: towers2/Oskel.graph.json begins with "towers" and
    /// still must not be shown for it.
    /// </summary>
    [Theory]
    [InlineData("towers/Oskel.graph.json", "towers/Oskel.graph.json", true, true)]
    [InlineData("towers/Oskel.graph.json", "towers/Wisps.graph.json", false, false)]
    [InlineData("towers", "towers/Oskel.graph.json", true, true)]
    [InlineData("towers", "towers2/Oskel.graph.json", false, true)]
    [InlineData("bundles", "bundles/data/towers/OskelUpgradeLayout.json", true, true)]
    [InlineData("", "art/art.json", true, true)]
    public void A_selection_shows_only_its_files_and_builds_only_its_graphs(string under, string file, bool shown, bool built)
    {
        Assert.Equal(shown, ContentSelection.Contains(under, file));
        var filter = ContentSelection.GraphFilter(under);
        // A null filter leaves no graph out, so it counts as building the file.
        Assert.Equal(built, filter is null || filter(file));
    }

    [Fact]
    public void A_selection_is_taken_relative_to_the_content_folder_and_refused_outside_it()
    {
        string content = ContentFolder.Shipped;
        Assert.Equal("towers/Oskel.graph.json", ContentSelection.RelativeTo(content, Path.Combine(content, "towers", "Oskel.graph.json")));
        Assert.Equal("towers", ContentSelection.RelativeTo(content, "towers"));
        Assert.Equal(string.Empty, ContentSelection.RelativeTo(content, content));
        // Null is the answer for a path outside the content folder and, below, for one inside it
        // that names no file.
        Assert.Null(ContentSelection.RelativeTo(content, Path.GetDirectoryName(content)!));
        Assert.Null(ContentSelection.RelativeTo(content, "towers/Nobody.graph.json"));
    }
}
