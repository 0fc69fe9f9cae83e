namespace Skyhollow.Foundation;

/// <summary>The engine's fixed time step, handed to <see cref="Constants"/> by the host.</summary>
public interface IFixedStepSource
{
    float FixedDeltaTime { get; }
}
