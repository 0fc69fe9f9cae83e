using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>A tower behaviour told of every unit that comes onto the map.</summary>
public interface IVumbleEnterTrackHook
{
    void OnVumbleEnterTrack(Vumble unit);
}
