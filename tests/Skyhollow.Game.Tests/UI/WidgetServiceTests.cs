/*
 * Checks the shared UI services: input locks, tablet detection, touch input, music switching and
 * the hero overlay. Most tests build a UiTestHost, call the service directly and run frames only
 * where a result depends on them, such as scripted input or a fade. Music is checked through
 * RecordingAudio, which stores the tasks it is given, and Describe turns those into short strings
 * to compare.
 */
using System.Collections.Generic;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Widgets;
using Xunit;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.UI;

[Collection(UiTestHost.Collection)]
public class WidgetServiceTests
{
    [Fact]
    public void Input_locks_count_once_per_holder_and_an_unmatched_unlock_stays_at_zero()
    {
        using var ui = new UiTestHost();
        // This adapter takes the place of the host's own, so the test can watch the lock flag that
        // the UI state sets.
        var touch = new SingleTouchInput(ui.Host.Input);
        ui.State.TouchInput = touch;
        System.IDisposable a = ui.State.GetInputLock();
        System.IDisposable b = ui.State.GetInputLock();
        Assert.True(touch.touchLocked);
        // A lock handle gives back its lock only once. The count goes from 2 to 1 and stays there
        // on the second Dispose, so the touch input remains locked until the other holder lets go.
        b.Dispose();
        b.Dispose();
        Assert.Equal(1, ui.State.InputLockCount);
        a.Dispose();
        Assert.False(touch.touchLocked);

        // Unlocking at zero must not take the count to -1, or the next lock would only bring it
        // back to 0 and leave the input open.
        ui.State.LockInput(false);
        Assert.Equal(0, ui.State.InputLockCount);
        ui.State.LockInput(true);
        Assert.True(ui.State.IsInputLocked);
        Assert.True(TestLog.Contains("input unlocked more often than locked"));
    }

    /// <summary>
    /// The first row fails on its ratio, 1600 / 1000 = 1.6, while 1.5 passes. The last has the good
    /// ratio but misses the 600 dp minimum by one, so 600 itself is enough.
    /// </summary>
    [Theory]
    [InlineData(600f, 1600, 1000, false)]
    [InlineData(600f, 1500, 1000, true)]
    [InlineData(599f, 1500, 1000, false)]
    public void A_tablet_has_a_wide_enough_smallest_side_and_a_ratio_below_the_threshold(float dp, int w, int h, bool tablet)
    {
        Assert.Equal(tablet, UIState.IsOnTablet(dp, w, h));
        Assert.Equal(0f, UIState.ScreenRatioValue((ScreenRatio)7));
    }

    [Fact]
    public void A_locked_touch_input_reports_nothing()
    {
        using var ui = new UiTestHost();
        ui.Platform.Script.Enqueue(new System.Numerics.Vector2(10, 10), new[] { Skyhollow.Engine.Input.MouseButton.Left });
        // The scripted press only reaches the engine's input when a frame runs.
        ui.Frames(1);
        var touch = new SingleTouchInput(ui.Host.Input);
        Assert.True(touch.GetMouseButton(Skyhollow.Engine.Input.MouseButton.Left));
        Assert.Equal(1, touch.ButtonEvents.Length);
        // The index is not used to pick a finger: asking for touch 3 still gives finger 0 at the
        // pointer's position.
        Assert.Equal(0, touch.GetTouch(3).FingerId);
        Assert.Equal(new System.Numerics.Vector2(10, 10), touch.GetTouch(3).Position);
        touch.touchLocked = true;
        Assert.False(touch.GetMouseButton(Skyhollow.Engine.Input.MouseButton.Left));
        Assert.Equal(0, touch.ButtonEvents.Length);
        Assert.Equal(default, touch.GetTouch(0));
    }

    [Fact]
    public void Music_switches_once_per_track_and_a_faded_track_can_start_again()
    {
        using var ui = new UiTestHost();
        var audio = new RecordingAudio();
        UIMusicManager music = ui.Host.Scenes.CreateScene("m").CreateObject("music").AddComponent<UIMusicManager>();
        ui.Frames(1);
        music.Audio = audio;
        music.titleMusic = "title";

        // The second call asks for the track that is already playing, so it adds no task even
        // though its argument differs.
        music.PlayTitleMusic(false);
        music.PlayTitleMusic(true);
        Assert.Single(audio.Tasks);
        Assert.Equal(0f, audio.Tasks[0].delay);
        Assert.True(audio.Tasks[0].loop);

        // A switch with true first fades the old track over 0.75 s and then queues the new one
        // with a delay of 1. Delayed tasks are cleared once per switch, hence 2 after title and
        // zone.
        music.PlayBackgroundMusic("zone", true);
        Assert.Equal(new[] { "title OTHER 0.75", "zone PLAY 1" }, new[] { Describe(audio.Tasks[1]), Describe(audio.Tasks[2]) });
        Assert.Equal(2, audio.Cleared);

        // The fade-out makes the manager forget its current track; otherwise the next call would
        // be dropped as a repeat of "zone".
        music.FadeOutBackgroundMusic();
        music.PlayBackgroundMusic("zone", false);
        Assert.Equal("zone PLAY 0", Describe(audio.Tasks[^1]));
    }

    [Fact]
    public void The_hero_overlay_replaces_at_once_and_forgets_its_template_after_a_hide()
    {
        using var ui = new UiTestHost();
        ui.Host.Templates.Register("heroA", go => go.AddComponent<Skyhollow.Engine.UI.Image>());
        ui.Host.Templates.Register("heroB", go => go.AddComponent<Skyhollow.Engine.UI.Image>());
        HeroOverlay overlay = ui.Host.Scenes.CreateScene("o").CreateObject("overlay").AddComponent<HeroOverlay>();
        ui.Frames(1);
        overlay.SetAndShowHeroPrefab("heroA");
        GameObject first = overlay.instantiatedHero!;
        Assert.Equal("UI", first.Layer);
        overlay.SetAndShowHeroPrefab("heroB");
        Assert.NotSame(first, overlay.instantiatedHero);

        // Without tweens a shown hero lasts one frame, and the template goes with it.
        ui.Frames(1);
        Assert.Null(overlay.instantiatedHero);
        // The hide has dropped the template too, so there is nothing left to create a hero from.
        overlay.ShowHeroGameObject(true);
        Assert.Null(overlay.instantiatedHero);
    }

    // With the overlay's own fade, a hide only removes the hero once the fade has ended; showing again mid-fade keeps it.
    [Fact]
    public void The_hero_overlay_keeps_a_hero_shown_again_during_its_hide_and_removes_it_once_the_hide_has_played()
    {
        using var ui = new UiTestHost();
        ui.Host.Templates.Register("heroA", go => go.AddComponent<Skyhollow.Engine.UI.Image>());
        HeroOverlay overlay = Skyhollow.UI.SystemScreens.HeroOverlayLayout.Build(ui.Host.Scenes.CreateScene("o").CreateObject("overlay"));
        ui.Frames(1);
        overlay.SetAndShowHeroPrefab("heroA");
        GameObject hero = overlay.instantiatedHero!;
        int fadeFrames = (int)(Skyhollow.UI.SystemScreens.HeroOverlayLayout.FadeSeconds / UiTestHost.Frame);

        overlay.ShowHeroGameObject(false);
        ui.Frames(fadeFrames / 2);
        overlay.ShowHeroGameObject(true);
        // Three times the fade length is long enough for a removal left over from the interrupted
        // hide to strike, so the same hero still being there shows that it was called off.
        ui.Frames(fadeFrames * 3);
        Assert.Same(hero, overlay.instantiatedHero);

        overlay.ShowHeroGameObject(false);
        ui.Frames(fadeFrames / 2);
        Assert.Same(hero, overlay.instantiatedHero);
        ui.Frames(fadeFrames * 3);
        Assert.Null(overlay.instantiatedHero);
        Assert.True(hero.IsDestroyed);
    }

    /// <summary>
    /// The time shown is the delay for PLAY and the fade time for other operations. The invariant
    /// culture keeps 0.75 from becoming 0,75 on some machines.
    /// </summary>
    private static string Describe(AudioTask t) =>
        t.assetId + " " + t.operation + " " + (t.operation == AudioOperation.PLAY ? t.delay : t.fadeTime).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Records tasks in call order without playing them. Cleared counts calls for all groups
    /// together.
    /// </summary>
    private sealed class RecordingAudio : IAudioFactory
    {
        public List<AudioTask> Tasks { get; } = new();

        public int Cleared { get; private set; }

        public void ExecuteTaskForEffect(AudioEffectType effect)
        {
        }

        public void ExecuteTask(AudioTask task) => Tasks.Add(task);

        public void ClearDelayedAndPendingTasksForGroup(string groupId) => Cleared++;
    }
}
