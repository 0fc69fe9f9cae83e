namespace Skyhollow.Sim.Models.Core;

/// <summary>Picks voice lines and texts for a tower.</summary>
public enum TowerSex
{
    Other = 0,
    Male = 1,
    Female = 2,
}
