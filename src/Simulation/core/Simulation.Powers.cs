using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Core;

/// <summary>The power events the engine side hears, and the match screen's hook a power calls when it ends.</summary>
public partial class Simulation
{
    public delegate void PowerDelegate(Power power);

    public event PowerDelegate? OnPowerActivated;

    public event PowerDelegate? OnPowerDeactivated;

    /// <summary>The match screen, when there is one; a power that uses the next one when it ends asks it.</summary>
    public ILastPowerReactivator? lastPowerReactivator;

    public void PowerActivated(Power power) => OnPowerActivated?.Invoke(power);

    public void PowerDeactivated(Power power) => OnPowerDeactivated?.Invoke(power);
}
