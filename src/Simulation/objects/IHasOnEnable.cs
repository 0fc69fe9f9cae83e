namespace Skyhollow.Sim.Objects;

/// <summary>
/// A behaviour told once in the pre-process pass of the next frame after it is created and after each
/// time it is un-paused, when everything made in the same frame has been added and attached.
/// </summary>
public interface IHasOnEnable
{
    void OnEnable();
}
