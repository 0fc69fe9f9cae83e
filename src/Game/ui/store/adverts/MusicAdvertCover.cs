using System;
using Skyhollow.Bridge.Audio;
using Skyhollow.Shell.Root;

namespace Skyhollow.UI.Store.Adverts;

/// <summary>Silences the music while an advert plays; afterwards the music follows the player's own setting again.</summary>
public sealed class MusicAdvertCover : IAdvertCover
{
    public const string MusicGroup = "BackgroundMusic";

    private readonly Func<AudioFactory?> audio;

    public MusicAdvertCover(Func<AudioFactory?> audio) => this.audio = audio ?? throw new ArgumentNullException(nameof(audio));

    public void Cover() => audio()?.SetAudioGroupMuted(MusicGroup, true);

    public void Uncover() => audio()?.SetAudioGroupMuted(MusicGroup, LocalSettings.MusicMuted);
}
