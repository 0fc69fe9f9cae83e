/*
 * Drives the video splash and the splash sequence on a UI test host, without a real video decoder.
 * ScriptedPlayer stands in for the player: it fails the clips named in Failing, prepares the
 * others and ends when told to. Screen builds a splash around it and collects the completions,
 * after which each test runs frames and watches the clip index, the playing flag, the fade and the
 * completion. The last test leaves video aside and follows the hand-over from one splash screen to
 * the next. LocalSettings is pointed at the host's preferences for the length of each test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Game.Tests.UI;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>The video splash on a player that fails the clips it is told to, with the screen's own exit animation.</summary>
[Collection(UiTestHost.Collection)]
public sealed class SplashVideoTests : IDisposable
{
    private readonly UiTestHost ui = new();

    public SplashVideoTests() => LocalSettings.Use(ui.Host.Preferences);

    public void Dispose()
    {
        // LocalSettings is static, so it lets go of this host's preferences before the host is
        // disposed.
        LocalSettings.Use(null);
        ui.Dispose();
    }

    /// <summary>
    /// Raises its events inside the call that causes them, so a whole waterfall of failing clips
    /// can run within one frame.
    /// </summary>
    private sealed class ScriptedPlayer : IVideoPlayer
    {
        public HashSet<string> Failing { get; } = new(StringComparer.Ordinal);

        public List<string> Played { get; } = new();

        public Dictionary<int, AudioSource> Audio { get; } = new();

        public bool SendsAudioToSource => true;

        public Camera? TargetCamera { get; set; }

        public string Url { get; set; } = string.Empty;

        public bool IsPrepared { get; private set; }

        public event Action? Prepared;

        public event Action<string?>? ErrorReceived;

        public event Action? LoopPointReached;

        public void EnableAudioTrack(int track, bool enabled)
        {
        }

        public void SetTargetAudioSource(int track, AudioSource source) => Audio[track] = source;

        public void Prepare()
        {
            IsPrepared = false;
            // Only the file name is compared, so a clip fails whatever folder the screen puts
            // before it. The error carries null as its message, which the screen has to cope with.
            if (Failing.Contains(Path.GetFileName(Url))) ErrorReceived?.Invoke(null);
            else
            {
                IsPrepared = true;
                Prepared?.Invoke();
            }
        }

        public void Play() => Played.Add(Path.GetFileName(Url));

        public void End() => LoopPointReached?.Invoke();
    }

    /// <summary>
    /// Builds the screen but runs no frame, so a test can still change settings or start a log
    /// before the splash begins. The returned list grows by one entry for each SplashComplete.
    /// </summary>
    private (SplashScreenVideo Video, List<SplashScreen> Completed) Screen(ScriptedPlayer player, bool withAudio = true, params string[] clips)
    {
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("splash"), "splash", 0);
        GameObject go = canvas.GameObject.CreateChild("Video");
        go.AddComponent<RectTransform>().Fill();
        go.AddComponent<Image>();
        SplashScreenVideo video = go.AddComponent<SplashScreenVideo>();
        video.video = player;
        video.videoClipPathWaterfall.AddRange(clips);
        SplashVideoLayout.Build(go, video);
        // Cleared after Build, so the screen has no source whatever the layout set up.
        if (!withAudio) video.audioSource = null;
        var completed = new List<SplashScreen>();
        video.SplashComplete += completed.Add;
        return (video, completed);
    }

    [Fact]
    public void The_first_clip_that_prepares_plays_with_its_sound_routed_and_a_tap_fades_the_screen_out_before_it_completes()
    {
        // Set before the first frame, because the routed source is expected to be muted by the
        // time the clip has prepared.
        LocalSettings.MusicMuted = true;
        var player = new ScriptedPlayer { Failing = { "a.mp4", "b.mp4" } };
        (SplashScreenVideo video, List<SplashScreen> completed) = Screen(player, true, "a.mp4", "b.mp4", "c.mp4");
        ui.Frames(1);

        // The index already points past the clip in use: a.mp4 and b.mp4 fail, c.mp4 at index 2
        // prepares, and 3 is left.
        Assert.Equal(3, video.currentClipIdx);
        Assert.Same(video.audioSource, player.Audio[0]);
        Assert.True(video.audioSource!.Mute);
        Assert.Empty(player.Played);

        // The entry animation starts the clip that prepared.
        ui.FramesUntil(() => video.isPlaying, 60);
        Assert.Equal(new[] { "c.mp4" }, player.Played);
        Assert.True(video.isPlaying);

        // The tap stops playback at once, but completion waits for the fade, so the list is still
        // empty here and the alpha is 0 once it fills.
        ui.Steps.Frames(1).Press("Video");
        Assert.False(video.isPlaying);
        Assert.Empty(completed);
        CanvasGroup group = video.GetComponent<CanvasGroup>()!;
        ui.FramesUntil(() => completed.Count > 0, 120);
        Assert.Equal(0f, group.Alpha);
        Assert.Same(video, Assert.Single(completed));
    }

    [Fact]
    public void When_every_clip_fails_the_waterfall_failure_is_logged_and_the_screen_completes_at_once_with_no_video_to_fade()
    {
        var player = new ScriptedPlayer { Failing = { "a.mp4", "b.mp4" } };
        (SplashScreenVideo video, List<SplashScreen> completed) = Screen(player, false, "a.mp4", "b.mp4");
        using var log = new Skyhollow.Game.Tests.Shell.RecordingLog();
        ui.Frames(1);

        // This error comes from the missing audio source, the next one from running out of clips.
        Assert.Contains("No AudioSource to play for video", log.Errors);
        Assert.Contains(log.Errors, e => e.Contains("Failed splash video waterfall", StringComparison.Ordinal));

        // Nothing played, so the exit does not spend its fade on an empty screen.
        ui.FramesUntil(() => completed.Count > 0, 2);
        // An alpha still at 1 shows that no fade ran.
        Assert.Equal(1f, video.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Same(video, Assert.Single(completed));
        Assert.Empty(player.Played);
    }

    [Fact]
    public void The_end_of_the_clip_exits_as_a_tap_does()
    {
        var player = new ScriptedPlayer();
        (SplashScreenVideo video, List<SplashScreen> completed) = Screen(player, true, "a.mp4");
        ui.FramesUntil(() => video.isPlaying, 60);
        // The player reports the end of the clip and the screen leaves the playing state within
        // that same call.
        player.End();
        Assert.False(video.isPlaying);
        ui.FramesUntil(() => completed.Count > 0, 120);
        Assert.Single(completed);
    }

    // A screen's pictures that nobody holds any more are freed before the next screen is made.
    [Fact]
    public void Each_splash_screen_is_made_after_the_unheld_pictures_are_freed()
    {
        var unloaded = new List<string>();
        // The unload callback records the loaded value, not the id, so freeing "first" shows up as
        // "picture:first".
        var cache = new Skyhollow.Engine.Scenes.AssetCache<string>(id => "picture:" + id, unloaded.Add);
        ui.Host.Graphics.TrackAssets(cache);
        cache.Acquire("first");
        cache.Acquire("held");
        ui.Host.Templates.Register("ScreenA", go => go.AddComponent<SplashScreen>());
        ui.Host.Templates.Register("ScreenB", go => go.AddComponent<SplashScreen>());
        SplashScreens controller = ui.Host.Scenes.CreateScene("splash").CreateObject("Controller").AddComponent<SplashScreens>();
        controller.splashScreens.AddRange(new[] { "ScreenA", "ScreenB" });
        controller.BeginSplashSequence();
        ui.FramesUntil(() => controller.currentSplash is { ActiveSelf: true }, 10);

        // Released while ScreenA is still up; the picture is expected to go when that screen
        // completes.
        cache.Release("first");
        controller.currentSplash!.GetComponent<SplashScreen>()!.OnSplashComplete();
        // No splash is current between two screens, and the freeing has to happen in this gap,
        // before ScreenB exists. "held" was never released, so it stays loaded.
        Assert.Null(controller.currentSplash);
        Assert.Equal(new[] { "picture:first" }, unloaded);
        Assert.True(cache.IsLoaded("held"));
        ui.FramesUntil(() => controller.currentSplash is not null, 10);
        Assert.Equal("ScreenB", controller.currentSplash!.Name);
    }
}
