namespace Skyhollow.Sim.Towers.Core;

/// <summary>The tower is being sold, before the sold event; own entity only.</summary>
public interface ITowerSoldHook
{
    void OnSold();
}
