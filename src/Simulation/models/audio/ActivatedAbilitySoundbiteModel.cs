/*
 * Holds the ability name to react to and the choice of voice line, and pairs them with
 * ActivatedAbilitySoundbiteBehavior through Implementation.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when an ability of the given display name is activated.</summary>
public sealed class ActivatedAbilitySoundbiteModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<ActivatedAbilitySoundbiteModel, Skyhollow.Sim.Towers.Presentation.ActivatedAbilitySoundbiteBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public string abilityName;
    public SimTowerVOAudioEventType audioEvent;
    /// <summary>
    /// SimulationCharacterAudioTable.GetTaskForType reads a custom id only when the kind is None;
    /// with another kind the id is ignored.
    /// </summary>
    public string? customEventId;

    public ActivatedAbilitySoundbiteModel(string name, string abilityName, SimTowerVOAudioEventType audioEvent, string? customEventId)
        : base(name)
    {
        this.abilityName = abilityName;
        this.audioEvent = audioEvent;
        this.customEventId = customEventId;
    }

    public override Model Clone() => new ActivatedAbilitySoundbiteModel(name, abilityName, audioEvent, customEventId);
}
