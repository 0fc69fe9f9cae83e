namespace Skyhollow.Engine.Audio;

/// <summary>The sound output a backend offers; one voice per audio source.</summary>
public interface IAudioDevice
{
    /// <summary>False for a device that plays nothing (no sound hardware, or headless).</summary>
    bool IsAudible { get; }

    IAudioVoice CreateVoice(string owner);

    /// <summary>The clip is no longer wanted: decoded data the device keeps for it may go once no voice plays it.</summary>
    void Unload(AudioClip clip)
    {
    }

    /// <summary>Feeds the voices; called once a frame.</summary>
    void Update();

    void Close();
}
