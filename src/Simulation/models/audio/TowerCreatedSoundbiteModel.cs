/*
 * Holds the settings for a soundbite tied to a tower's creation as plain data, and names through
 * Implementation the behaviour class that is paired with them.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when the given tower is created, every so many creations.</summary>
public sealed class TowerCreatedSoundbiteModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<TowerCreatedSoundbiteModel, Skyhollow.Sim.Towers.Presentation.TowerCreatedSoundbiteBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public string towerName;
    public SimTowerVOAudioEventType audioEvent;
    public string? customEventId;
    public int triggerRate;

    public TowerCreatedSoundbiteModel(string name, string towerName, SimTowerVOAudioEventType audioEvent, string? customEventId, int triggerRate)
        : base(name)
    {
        this.towerName = towerName;
        this.audioEvent = audioEvent;
        this.customEventId = customEventId;
        this.triggerRate = triggerRate;
    }

    /// <summary>
    /// Rebuilds through the constructor, so a field added to this model must also be passed here,
    /// or the copy loses its value.
    /// </summary>
    public override Model Clone() => new TowerCreatedSoundbiteModel(name, towerName, audioEvent, customEventId, triggerRate);
}
