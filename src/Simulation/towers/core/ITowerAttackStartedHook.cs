namespace Skyhollow.Sim.Towers.Core;

/// <summary>Told each time an attack of its tower that counts towards the tower's total starts.</summary>
public interface ITowerAttackStartedHook
{
    void AttackStarted();
}
