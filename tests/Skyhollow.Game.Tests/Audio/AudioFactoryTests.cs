/*
 * Checks how the audio factory hands out its sources, limits groups, handles unique, delayed and
 * fading sounds, unloads idle clips and drops requests it cannot carry out. Each test builds its
 * own fixture, sends tasks to the factory and reads the result from its sources, clip records and
 * counters. Playback time moves only when a test runs frames, so sounds started in a row without
 * frames between them all play at once. The clip lengths are chosen to end, or to outlast, the
 * time a test lets pass.
 */
using System.Linq;
using Skyhollow.Bridge.Audio;
using Skyhollow.Sim.Core.Audio;
using static Skyhollow.Game.Tests.Audio.AudioFactoryFixture;

namespace Skyhollow.Game.Tests.Audio;

public class AudioFactoryTests
{
    [Fact]
    public void Sources_paused_and_then_stopped_are_free_again_and_give_their_clips_back()
    {
        using var f = new AudioFactoryFixture(("Music/Theme", 20f), ("Pops/Small", 0.2f));
        for (var i = 0; i < 8; i++)
        {
            f.Factory.ExecuteTask(Unique("track" + i, AudioOperation.PLAY, "Music/Theme"));
            f.Factory.ExecuteTask(Unique("track" + i, AudioOperation.PAUSE));
            f.Factory.ExecuteTask(Unique("track" + i, AudioOperation.STOP));
        }

        // The pool grows by eight, so this count alone would not reveal sources that stayed taken.
        // The second loop does: with even one source missing, eight new sounds would push the pool
        // to 16.
        Assert.Equal(8, f.Factory.Sources.Count);
        Assert.All(f.Factory.LoadedClips, record => Assert.False(record.isInUse));

        // Eight new sounds find the eight stopped sources; before, each paused source stayed taken for good.
        for (var i = 0; i < 8; i++)
        {
            f.Factory.ExecuteTask(Play("Pops/Small"));
        }

        Assert.Equal(8, f.Factory.Sources.Count);
        Assert.All(f.Factory.Sources, source => Assert.True(source.IsPlaying));
    }

    [Fact]
    public void A_sound_taking_over_a_paused_source_of_its_group_releases_the_old_clip_and_the_pause()
    {
        using var f = new AudioFactoryFixture(("Music/Theme", 20f), ("Pops/Small", 0.2f));
        // Written out in full because the Unique helper sets neither group nor limit, and the
        // takeover needs both.
        var first = new AudioTask { assetId = "Music/Theme", operation = AudioOperation.PLAY, unique = true, uniqueId = "theme", groupId = "Music", groupLimit = 1 };
        f.Factory.ExecuteTask(first);
        f.Factory.ExecuteTask(Unique("theme", AudioOperation.PAUSE));
        // Holding the source itself lets the check below prove that the pop took over this one and
        // not one of the seven free ones.
        var source = f.Factory.FindSourceByUniqueId("theme")!;

        f.Factory.ExecuteTask(Play("Pops/Small", "Music", limit: 1));

        Assert.Same(source, f.Factory.Sources.Single(s => s.IsPlaying));
        Assert.Equal("audio/Pops/Small.wav", source.Clip!.Name);
        // A record still in use here would mean that the takeover swapped the clip without
        // releasing the old one.
        Assert.False(f.Factory.LoadedClips.Single(r => r.id == "Music/Theme").isInUse);

        // The taken-over source is not counted as paused: when the pop ends, the pool offers it again.
        f.Seconds(0.5f);
        f.Factory.ExecuteTask(Play("Pops/Small"));
        // The first pop lasts 0.2 seconds and has ended, so the one playing source belongs to the
        // new pop.
        Assert.Single(f.Factory.Sources, s => s.IsPlaying);
        Assert.Equal(8, f.Factory.Sources.Count);
    }

    [Fact]
    public void The_pool_grows_eight_at_a_time_to_exactly_two_hundred_and_then_drops_sounds()
    {
        using var f = new AudioFactoryFixture(("Pops/Small", 5f));
        // 196 sounds need 25 steps of eight, which makes 200 sources and leaves four of them free.
        for (var i = 0; i < 196; i++)
        {
            f.Factory.ExecuteTask(Play("Pops/Small"));
        }

        Assert.Equal(200, f.Factory.Sources.Count);
        // Four of these six sounds take the last free sources. The other two find the pool at its
        // limit and are dropped, so the play index stops at 200, not 202.
        for (var i = 0; i < 6; i++)
        {
            f.Factory.ExecuteTask(Play("Pops/Small"));
        }

        Assert.Equal(200, f.Factory.Sources.Count);
        Assert.Equal(200, f.Factory.Sources.Count(s => s.IsPlaying));
        Assert.Equal(200, f.Factory.PlayIndex);

        // All of them play the one clip, loaded once.
        Assert.Single(f.Factory.Sources.Select(s => s.Clip).Distinct());
        Assert.Equal(1, f.Host.Audio.LoadedClipCount);
    }

    [Fact]
    public void A_full_group_drops_a_lower_priority_sound_and_otherwise_takes_over_its_lowest_longest_playing_one()
    {
        using var f = new AudioFactoryFixture(("Pops/A", 3f), ("Pops/B", 3f));
        f.Factory.ExecuteTask(Play("Pops/A", "PopSounds", 3, 5));
        // Gives the first sound a head start of half a second, which later decides between the two
        // sounds of priority 5.
        f.Seconds(0.5f);
        f.Factory.ExecuteTask(Play("Pops/A", "PopSounds", 3, 5));
        f.Factory.ExecuteTask(Play("Pops/A", "PopSounds", 3, 7));
        var oldest = f.Factory.Sources[0];

        // Priority 4 is below the lowest one playing, 5, so the full group turns this sound away.
        f.Factory.ExecuteTask(Play("Pops/B", "PopSounds", 3, 4));
        Assert.Equal(3, f.Factory.Sources.Count(s => s.IsPlaying));
        Assert.DoesNotContain(f.Factory.Sources, s => s.Clip?.Name == "audio/Pops/B.wav");

        // An equal priority is enough to take over. Two sounds have the lowest priority, 5, and
        // the first has played longer, so it gives up its source; the sound with priority 7 is
        // left alone.
        f.Factory.ExecuteTask(Play("Pops/B", "PopSounds", 3, 5));
        Assert.Equal("audio/Pops/B.wav", oldest.Clip!.Name);
        // The source was at 0.5 seconds, so zero shows that the new sound starts from its
        // beginning.
        Assert.Equal(0f, oldest.Time);
        Assert.Equal(3, f.Factory.GetGroup("PopSounds")!.audioObjects.Count);

        // A sound without a limit never takes over: it gets a free source.
        f.Factory.ExecuteTask(Play("Pops/B", "PopSounds", -1, 0));
        // The three sounds of the full group play on, and the unlimited one is the fourth.
        Assert.Equal(4, f.Factory.Sources.Count(s => s.IsPlaying));
    }

    [Fact]
    public void A_unique_sound_is_not_restarted_and_a_switch_waits_until_it_ends()
    {
        using var f = new AudioFactoryFixture(("Music/One", 1f), ("Music/Two", 1f));
        f.Factory.ExecuteTask(Unique("music", AudioOperation.PLAY, "Music/One"));
        f.Seconds(0.5f);
        // The id already plays this clip, so the request changes nothing: a restart would put the
        // time below back to zero.
        f.Factory.ExecuteTask(Unique("music", AudioOperation.PLAY, "Music/One"));
        var source = f.Factory.FindSourceByUniqueId("music")!;
        Assert.Equal(0.5f, source.Time, 2);

        var next = Unique("music", AudioOperation.PLAY, "Music/Two");
        next.switchUniqueWhenFinished = true;
        f.Factory.ExecuteTask(next);
        // The factory clears the flag on the caller's own task when it queues it. Code that sends
        // the same task object again must set the flag again if it still wants the wait.
        Assert.False(next.switchUniqueWhenFinished);
        Assert.Equal(1, f.Factory.PendingTaskCount);
        Assert.Equal("audio/Music/One.wav", source.Clip!.Name);

        // 0.5 and 0.6 seconds together pass the end of the one-second clip, which lets the waiting
        // task start on the same source.
        f.Seconds(0.6f);
        Assert.Equal(0, f.Factory.PendingTaskCount);
        Assert.Same(source, f.Factory.FindSourceByUniqueId("music"));
        Assert.Equal("audio/Music/Two.wav", source.Clip!.Name);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Delays_count_down_in_real_time_while_paused_and_a_unique_task_replaces_its_first_delayed_twin()
    {
        using var f = new AudioFactoryFixture(("Pops/Small", 0.5f));
        // A time scale of zero stops game time, so the delay can only run out if it is counted in
        // real time.
        f.Host.Time.TimeScale = 0f;
        var delayed = Play("Pops/Small");
        delayed.delay = 1f;
        f.Factory.ExecuteTask(delayed);
        // Three quarter-second frames leave 0.25 of the delay, and the fourth brings it to zero.
        // Quarters are exact in binary, so no rounding error can move the start by a frame.
        f.Seconds(0.75f, step: 0.25f);
        Assert.Equal(0, f.Factory.PlayIndex);
        f.Seconds(0.25f, step: 0.25f);
        Assert.Equal(1, f.Factory.PlayIndex);
        Assert.Equal(0, f.Factory.DelayedTaskCount);

        AudioTask Twin()
        {
            // Not unique themselves, so the second does not replace the first while both wait.
            var task = Play("Pops/Small");
            task.uniqueId = "twin";
            task.delay = 5f;
            return task;
        }

        f.Factory.ExecuteTask(Twin());
        f.Factory.ExecuteTask(Twin());
        Assert.Equal(2, f.Factory.DelayedTaskCount);
        // The stop carries no delay, so it does not wait itself; it removes one of the two waiting
        // tasks with its id, and the other stays.
        f.Factory.ExecuteTask(Unique("twin", AudioOperation.STOP));
        Assert.Equal(1, f.Factory.DelayedTaskCount);
    }

    [Fact]
    public void Fades_end_in_silence_and_group_fades_move_the_playing_sounds()
    {
        using var f = new AudioFactoryFixture(("Music/Theme", 20f));
        var fading = Play("Music/Theme");
        // On a played sound the fade time leads down to silence: after one of the two seconds the
        // volume is about half, and after 2.1 seconds the source has stopped.
        fading.fadeTime = 2f;
        f.Factory.ExecuteTask(fading);
        var source = f.Factory.Sources[0];
        f.Seconds(1f);
        Assert.Equal(0.5f, source.Volume, 1);
        f.Seconds(1.1f);
        Assert.False(source.IsPlaying);

        f.Factory.ExecuteTask(Play("Music/Theme", "Music"));
        // The faded sound has stopped, so the only playing source is the one just started in the
        // group.
        var music = f.Factory.Sources.Single(s => s.IsPlaying);
        f.Factory.FadeGroup("Music", 2f, 0f);
        f.Seconds(1f);
        Assert.Equal(0.5f, music.Volume, 1);
        // Muting halfway does not hold up the fade: the group's volume still reaches zero once the
        // two seconds are over.
        f.Factory.SetAudioGroupMuted("Music", true);
        Assert.True(music.Mute);
        f.Seconds(1.1f);
        Assert.Equal(0f, f.Factory.GetGroup("Music")!.MasterVolume);
        Assert.Equal(0f, music.Volume);
    }

    [Fact]
    public void Idle_clips_are_unloaded_after_thirty_seconds_and_preloads_count_from_their_load()
    {
        using var f = new AudioFactoryFixture(("Pops/Small", 0.5f), ("Ui/Open", 0.5f));
        f.Factory.ExecuteTask(Play("Pops/Small"));
        f.Seconds(5f);
        var routine = f.Factory.LoadAudioClip("Ui/Open");
        // Stepping the load routine to its end by hand loads the clip without running a frame, so
        // its idle time starts at exactly the five seconds already passed.
        while (routine.MoveNext())
        {
        }

        Assert.Equal(2, f.Factory.LoadedClips.Count);
        // At 31 seconds the pop, which ended after 0.5, has been idle for more than 30 and is
        // gone, while the preload has waited only 26. Five more seconds bring the preload to 31,
        // past the limit as well.
        f.Seconds(26f);
        Assert.Equal(new[] { "Ui/Open" }, f.Factory.LoadedClips.Select(r => r.id));
        f.Seconds(5f);
        Assert.Empty(f.Factory.LoadedClips);
        Assert.Equal(0, f.Host.Audio.LoadedClipCount);

        // A later sound loads its clip again.
        f.Factory.ExecuteTask(Play("Pops/Small"));
        Assert.Contains(f.Factory.Sources, s => s.IsPlaying);
    }

    [Fact]
    public void Ending_a_match_stops_pops_attacks_and_placements_but_not_music_or_voice_lines()
    {
        using var f = new AudioFactoryFixture(("Any/Clip", 10f));
        // Sources are handed out in order, so the first five match these groups by position, which
        // the checks below rely on.
        foreach (var group in new[] { "PopSounds", "TowerAttackSounds", "TowerPlacementSounds", "BackgroundMusic", "TowerSoundbites" })
        {
            f.Factory.ExecuteTask(Play("Any/Clip", group));
        }

        f.Factory.KillInGameAudio();

        Assert.Equal(
            new[] { false, false, false, true, true },
            f.Factory.Sources.Take(5).Select(s => s.IsPlaying));
        // Position 3 is the background music, which plays on at a quarter of full volume.
        Assert.Equal(0.25f, f.Factory.Sources[3].Volume, 3);
    }

    /// <summary>Requests that cannot be carried out change nothing.</summary>
    [Theory]
    [InlineData("no-asset")]
    [InlineData("unknown-asset")]
    [InlineData("outside-folder")]
    [InlineData("unique-without-source")]
    [InlineData("effect-without-table")]
    public void Requests_that_cannot_be_carried_out_are_dropped_silently(string request)
    {
        using var f = new AudioFactoryFixture(("Pops/Small", 0.5f));
        switch (request)
        {
            case "no-asset": f.Factory.ExecuteTask(Play(string.Empty)); break;
            case "unknown-asset": f.Factory.ExecuteTask(Play("Pops/Missing")); break;
            case "outside-folder": f.Factory.ExecuteTask(Play("../shipped/audio/Pops/Small")); break;
            case "unique-without-source": f.Factory.ExecuteTask(Unique("nobody", AudioOperation.STOP)); break;
            case "effect-without-table": f.Factory.ExecuteTaskForEffect(AudioEffectType.MenuOpen); break;
        }

        // An empty list shows that the request is dropped before the pool creates its first eight
        // sources.
        Assert.Empty(f.Factory.Sources);
        Assert.Empty(f.Factory.LoadedClips);
        Assert.Equal(0, f.Factory.PlayIndex);
    }
}
