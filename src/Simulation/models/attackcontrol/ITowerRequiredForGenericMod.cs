namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>A buff that holds while a tower of a name or base type stands within its carrier's range.</summary>
public interface ITowerRequiredForGenericMod
{
    string tower { get; }

    int towerBaseTypeMask { get; }

    bool includeSelf { get; }
}
