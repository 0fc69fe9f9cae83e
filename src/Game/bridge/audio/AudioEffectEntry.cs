using System;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>
/// One authored row of a sound table: the sounds that may play for one type. The custom event id is
/// authored on every table's rows but only voice-line tables read it.
/// </summary>
public sealed class AudioEffectEntry<TType>
    where TType : struct, Enum
{
    public TType type;
    public string customEventId = string.Empty;
    public AudioTask[] audioTasks = Array.Empty<AudioTask>();
}
