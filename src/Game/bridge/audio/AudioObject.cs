using Skyhollow.Engine.Audio;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>A sound started in a group: the task that asked for it and the source playing it.</summary>
public readonly record struct AudioObject(AudioTask task, AudioSource source);
