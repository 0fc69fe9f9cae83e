/*
 * Holds a mutator id and the choice of voice line, and pairs them with
 * MutatorLostSoundbiteBehavior through Implementation.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when the tower loses the timed mutator of the given id.</summary>
public sealed class MutatorLostSoundbiteModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<MutatorLostSoundbiteModel, Skyhollow.Sim.Towers.Presentation.MutatorLostSoundbiteBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public string mutatorId;
    public SimTowerVOAudioEventType audioEvent;
    /// <summary>
    /// May be null. In SimulationCharacterAudioTable.GetTaskForType, the kind None with a null or
    /// empty id yields no line.
    /// </summary>
    public string? customEventId;

    public MutatorLostSoundbiteModel(string name, string mutatorId, SimTowerVOAudioEventType audioEvent, string? customEventId)
        : base(name)
    {
        this.mutatorId = mutatorId;
        this.audioEvent = audioEvent;
        this.customEventId = customEventId;
    }

    public override Model Clone() => new MutatorLostSoundbiteModel(name, mutatorId, audioEvent, customEventId);
}
