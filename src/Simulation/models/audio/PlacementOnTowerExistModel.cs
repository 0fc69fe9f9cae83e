/*
 * Holds a tower name and a voice line choice for PlacementOnTowerExistBehavior, matching on one
 * named tower where PlacementOnTowerBaseTypeExistModel takes a base type.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when the tower is placed while the given tower stands.</summary>
public sealed class PlacementOnTowerExistModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<PlacementOnTowerExistModel, Skyhollow.Sim.Towers.Presentation.PlacementOnTowerExistBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public string towerName;
    public SimTowerVOAudioEventType audioEvent;
    public string? customEventId;

    public PlacementOnTowerExistModel(string name, string towerName, SimTowerVOAudioEventType audioEvent, string? customEventId)
        : base(name)
    {
        this.towerName = towerName;
        this.audioEvent = audioEvent;
        this.customEventId = customEventId;
    }

    /// <summary>
    /// The tower name and the custom id are both strings passed by position, so keep this order in
    /// step with the constructor.
    /// </summary>
    public override Model Clone() => new PlacementOnTowerExistModel(name, towerName, audioEvent, customEventId);
}
