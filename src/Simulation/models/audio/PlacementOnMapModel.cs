/*
 * Pairs a map name and a voice line choice with PlacementOnMapBehavior; the map check itself is
 * not made here.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when the tower is placed on the given map.</summary>
public sealed class PlacementOnMapModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<PlacementOnMapModel, Skyhollow.Sim.Towers.Presentation.PlacementOnMapBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Null is allowed and kept as it is, both by the constructor and by Clone.
    /// </summary>
    public string? mapName;
    public SimTowerVOAudioEventType audioEvent;
    public string? customEventId;

    public PlacementOnMapModel(string name, string? mapName, SimTowerVOAudioEventType audioEvent, string? customEventId)
        : base(name)
    {
        this.mapName = mapName;
        this.audioEvent = audioEvent;
        this.customEventId = customEventId;
    }

    public override Model Clone() => new PlacementOnMapModel(name, mapName, audioEvent, customEventId);
}
