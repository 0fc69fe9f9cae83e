/*
 * Loads assets by name and by type from one small bundle built in memory, with and without a
 * read-ahead started first, and compares the objects and the error log. Bundle() makes a new
 * bundle for each case, so no object kept by one case can answer another. The log starts recording
 * before the read-ahead does, so an error raised too early would be caught as well.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>A bundle read ahead on a worker answers its loads exactly as one read when asked.</summary>
[Collection(ShellState.Name)]
public class BundleReadAheadTests
{
    /// <summary>
    /// Dorv names a field the class data does not have and so fails to read, while Wisps is an
    /// empty object that reads. A load by type therefore gives one object from two entries.
    /// </summary>
    private static LoadedAssetBundle Bundle() => new(new AssetBundle("data/towers", new[]
    {
        BundleEntry.FromText("Note", "hello"),
        BundleEntry.FromText("Dorv", "{ \"notAField\": 1 }", nameof(TowerClassData)),
        BundleEntry.FromText("Wisps", "{}", nameof(TowerClassData)),
    }));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loads_give_the_same_objects_each_time_and_an_unreadable_entry_is_logged_once_when_it_is_first_asked_for(bool readAhead)
    {
        LoadedAssetBundle bundle = Bundle();
        using var log = new RecordingLog();
        if (readAhead) bundle.Assets.StartReadingAhead();

        IReadOnlyList<object?> note = bundle.Assets.Load("Note", typeof(TextAsset), false);
        Assert.Equal("hello", Assert.IsType<TextAsset>(Assert.Single(note)).text);
        Assert.Empty(log.Errors);

        List<object?> classes = bundle.Assets.LoadAll(typeof(TowerClassData));
        Assert.Equal("Wisps", Assert.IsType<TowerClassData>(Assert.Single(classes)).name);
        string error = Assert.Single(log.Errors);
        Assert.Contains("asset \"Dorv\" of bundle \"data/towers\" cannot be read", error, StringComparison.Ordinal);

        // The same instances must come back, and Dorv must not add a second error when its type is
        // loaded again.
        Assert.Same(note[0], Assert.Single(bundle.Assets.Load("Note", typeof(TextAsset), false)));
        Assert.Same(classes[0], Assert.Single(bundle.Assets.LoadAll(typeof(TowerClassData))));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_bundle_unloaded_before_its_read_ahead_is_taken_loads_nothing()
    {
        LoadedAssetBundle bundle = Bundle();
        bundle.Assets.StartReadingAhead();
        // No load has taken the worker's result yet, so what it read must not turn up after the
        // unload.
        bundle.OnUnload();

        Assert.Empty(bundle.Assets.Load("Note", typeof(TextAsset), false));
        Assert.Empty(bundle.Assets.LoadAll(typeof(TowerClassData)));
    }
}
