namespace Skyhollow.Sim.Towers.Special;

/// <summary>A tower behaviour that can forbid selling its tower for the moment; the tower menu asks every one.</summary>
public interface ITowerSellableStateModifier
{
    bool CanSell();
}
