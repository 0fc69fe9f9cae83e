using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Scenes;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

[Collection(UiTestHost.Collection)]
public class PortalLoopStartUpWorkTests
{
    // The start-up work run behind the looping portal: the boot's steps one after another, each to its end, then the
    // textures nobody holds are freed, and only then is the work done. Without a package only the freeing runs.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boot_steps_run_in_turn_then_the_textures_nobody_holds_are_freed_before_the_work_is_done(bool withPackage)
    {
        using var ui = new UiTestHost();
        var textures = new AssetCache<object>(static _ => new object());
        ui.Host.Graphics.TrackAssets(textures);
        textures.Acquire("BootPicture");
        textures.Release("BootPicture");
        textures.Acquire("HeldPicture");

        var ran = new List<string>();
        LoadingPackage? package = null;
        if (withPackage)
        {
            package = new LoadingPackage();
            package.PostUnloadOps.Add(() => Step("first", ran, textures, frames: 3));
            package.PostUnloadOps.Add(() => Step("second", ran, textures, frames: 1));
        }

        bool done = false;
        ui.Manager.StartRoutine(TutorialInitialMission.PerformLoadingPackage(package, () => done = true, error => throw error));
        ui.FramesUntil(() => done, 60);

        Assert.Equal(withPackage ? new[] { "first:start", "first:end", "second:start", "second:end" } : new string[0], ran);
        Assert.False(textures.IsLoaded("BootPicture"), "a texture nobody holds outlived the start-up work");
        Assert.True(textures.IsLoaded("HeldPicture"));
        if (package is not null) Assert.Equal(2, package.PostUnloadOps.Count);
    }

    // Each step sees the unheld texture still there: the freeing comes after the last step, not between them.
    private static IEnumerator Step(string name, List<string> ran, AssetCache<object> textures, int frames)
    {
        ran.Add(name + ":start");
        for (int i = 0; i < frames; i++) yield return null;
        Assert.True(textures.IsLoaded("BootPicture"));
        ran.Add(name + ":end");
    }
}
