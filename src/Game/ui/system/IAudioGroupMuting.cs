namespace Skyhollow.UI.SystemScreens;

/// <summary>Mutes and unmutes the audio groups the settings switches stand for.</summary>
public interface IAudioGroupMuting
{
    void SetAudioGroupMuted(string groupId, bool muted);

    bool IsAudioGroupMuted(string groupId);
}
