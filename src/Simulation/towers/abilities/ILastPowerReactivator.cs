namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>The match screen's side of powers that use the next power when they end: it presses the last power button again.</summary>
public interface ILastPowerReactivator
{
    void ReactivateLastPower();
}
