namespace Skyhollow.Sim.Towers.Core;

/// <summary>A tower behaviour told when a round starts, before the spawner announces it.</summary>
public interface IRoundStartHook
{
    void OnRoundStart(int roundNo);
}
