namespace Skyhollow.Sim.Core.Enemies;

/// <summary>A tower told of every unit that comes onto the map.</summary>
public interface IVumbleEnterTrackHook
{
    void OnVumbleEnterTrack(Vumble unit);
}
