namespace Skyhollow.Bridge.Maps;

/// <summary>A scene object of the map that acts on the match during play; the map loader hands it the match's bridge.</summary>
public interface IEngineMapObject
{
    void Initialise(EngineToSimulation sim);
}
