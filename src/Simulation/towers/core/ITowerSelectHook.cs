namespace Skyhollow.Sim.Towers.Core;

/// <summary>The player selected the tower; own entity only.</summary>
public interface ITowerSelectHook
{
    void OnSelect();
}
