namespace Skyhollow.Sim.Towers.Lifetime;

/// <summary>
/// The running app's display factory, as far as a tower that wants its graphics loaded ahead of need sees
/// it. Headless matches and tests have none, and then nothing is loaded.
/// </summary>
public interface IDisplayPreloader
{
    /// <summary>Loads an animated display's prototype and keeps it for the rest of the run; false for an unknown id.</summary>
    bool ReserveAnimated(string assetId);
}
