namespace Skyhollow.Sim.Core.Enemies;

/// <summary>A tower credited with the damage its hits deal.</summary>
public interface IDamageReportHook
{
    void IncreaseDamageReport(float amount);
}
