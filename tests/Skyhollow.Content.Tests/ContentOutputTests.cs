/*
 * Checks that ContentOutput.Build replaces the data folder as a whole or not at all. One workspace
 * goes through a failing build and then a good one, and a marker file shows which data is in
 * place, so the second half relies on the state the first leaves.
 */
using System.Linq;
using System.IO;

namespace Skyhollow.Content.Tests;

public class ContentOutputTests
{
    [Fact]
    public void A_build_with_a_mistake_leaves_the_data_folder_as_it_was_and_a_clean_build_takes_its_place()
    {
        using var workspace = new ContentWorkspace();
        Directory.CreateDirectory(workspace.Data);
        string marker = Path.Combine(workspace.Data, "earlier-build.txt");
        File.WriteAllText(marker, "the data of an earlier build");
        workspace.Edit("towers/Oskel.graph.json", text => text.Replace("\"cost\": 200,", "\"cost\": \"a lot\",", System.StringComparison.Ordinal));

        Assert.False(ContentOutput.Build(workspace.Content, workspace.Data, new ContentErrors(workspace.Content)));
        Assert.Equal(new[] { marker }, Directory.GetFileSystemEntries(workspace.Data));
        // Only content and data may remain in the workspace, so a failed build must clear up any
        // folder it worked in.
        Assert.Equal(new[] { workspace.Content, workspace.Data }, Directory.GetDirectories(workspace.Root).Order().ToArray());

        workspace.Edit("towers/Oskel.graph.json", text => text.Replace("\"cost\": \"a lot\",", "\"cost\": 200,", System.StringComparison.Ordinal));
        var errors = new ContentErrors(workspace.Content);
        Assert.True(ContentOutput.Build(workspace.Content, workspace.Data, errors), string.Join("\n", errors.All));
        // The marker is gone because the folder was replaced, not written over.
        Assert.False(File.Exists(marker));
        Assert.True(File.Exists(Path.Combine(workspace.Data, Sim.Core.Data.GameDataFile.FileName)));
        Assert.True(File.Exists(Path.Combine(TowerGraphContent.BundleFolder(workspace.Data), "Oskel" + TowerGraphContent.AssetSuffix)));
        Assert.Equal(new[] { workspace.Content, workspace.Data }, Directory.GetDirectories(workspace.Root).Order().ToArray());
    }
}
