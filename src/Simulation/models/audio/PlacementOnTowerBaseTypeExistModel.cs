/*
 * Holds a tower base type and a voice line choice, and names
 * PlacementOnTowerBaseTypeExistBehaviour through Implementation; it does not look for standing
 * towers itself.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when the tower is placed while a tower of the given base type stands.</summary>
public sealed class PlacementOnTowerBaseTypeExistModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<PlacementOnTowerBaseTypeExistModel, Skyhollow.Sim.Towers.Presentation.PlacementOnTowerBaseTypeExistBehaviour>();

    protected internal override Implementation? Implementation => Declared;

    public TowerBaseType towerBaseType;
    /// <summary>
    /// For a kind other than None, the audio table uses the first entry of that kind, so later
    /// entries of the same kind are not reached.
    /// </summary>
    public SimTowerVOAudioEventType audioEvent;
    public string? customEventId;

    public PlacementOnTowerBaseTypeExistModel(string name, TowerBaseType towerBaseType, SimTowerVOAudioEventType audioEvent, string? customEventId)
        : base(name)
    {
        this.towerBaseType = towerBaseType;
        this.audioEvent = audioEvent;
        this.customEventId = customEventId;
    }

    public override Model Clone() => new PlacementOnTowerBaseTypeExistModel(name, towerBaseType, audioEvent, customEventId);
}
