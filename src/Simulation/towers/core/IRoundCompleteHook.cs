namespace Skyhollow.Sim.Towers.Core;

/// <summary>A tower behaviour told when a round is completed, after the tower has aged by the round.</summary>
public interface IRoundCompleteHook
{
    void OnRoundComplete(int roundNo);
}
