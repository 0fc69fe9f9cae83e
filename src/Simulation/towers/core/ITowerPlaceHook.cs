namespace Skyhollow.Sim.Towers.Core;

/// <summary>The tower was placed; reaches the behaviours of the tower's own entity only.</summary>
public interface ITowerPlaceHook
{
    void OnPlace();
}
