/*
 * Checks that the music and sound mutes outlive one run of the game. A first boot writes them
 * through LocalSettings and is disposed, then a second boot on the same home folder starts, and
 * the mute state of its audio groups is read. Both boots share that folder, which is unique to
 * each run and removed at the end.
 */
using System;
using System.IO;
using Skyhollow.Bridge.Audio;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core.Audio;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>The music and sound mutes a player chose hold at the next start of the game on the same device.</summary>
[Collection(UI.UiTestHost.Collection)]
public class SavedMutesTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_mutes_chosen_in_one_game_are_applied_when_the_next_one_starts(bool music, bool sounds)
    {
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-game-tests", "mutes-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new BootHost(preferences: BootHost.Answered, home: home))
            {
                first.Start();
                first.UntilCheckpoint(BootCheckpoints.TitleReady);
                LocalSettings.MusicMuted = music;
                LocalSettings.SFXMuted = sounds;
            }

            // No preferences are passed here, only the home folder the first boot used.
            using var next = new BootHost(home: home);
            next.Start();
            next.FramesUntil(() => GameRootFactory(next) is not null);
            AudioFactory factory = GameRootFactory(next)!;

            // A group the factory lacks counts as unmuted, so it fails a case that expects a mute.
            foreach (string group in AudioConstants.MusicAudioGroups) Assert.Equal(music, factory.GetGroup(group)?.Muted ?? false);
            foreach (string group in AudioConstants.SFXAudioGroups) Assert.Equal(sounds, factory.GetGroup(group)?.Muted ?? false);
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// Game.instance is static, so the host is compared too: a game left from the first boot must
    /// not answer for the second.
    /// </summary>
    private static AudioFactory? GameRootFactory(BootHost boot) =>
        Skyhollow.Shell.Root.Game.instance is { IsDestroyed: false } game && ReferenceEquals(game.Host, boot.Host) ? game.GameObject.GetComponent<AudioFactory>() : null;
}
