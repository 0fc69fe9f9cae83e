namespace Skyhollow.Shell.Root;

/// <summary>
/// What the root object asks of the match bridge each fixed step: advance the match by exactly one simulation
/// step. The bridge itself comes with the match set-up.
/// </summary>
public interface IMatchBridge
{
    void Simulate(double timeSinceLevelLoad);
}
