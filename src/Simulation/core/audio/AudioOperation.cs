namespace Skyhollow.Sim.Core.Audio;

/// <summary>What an audio request asks of the sound it names.</summary>
public enum AudioOperation
{
    PLAY = 0,
    PAUSE = 1,
    UNPAUSE = 2,
    STOP = 3,
    OTHER = 4,
}
