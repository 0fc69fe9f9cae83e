using Skyhollow.Engine.Time;
using Skyhollow.Foundation;

namespace Skyhollow;

/// <summary>Gives the foundation's constants the engine's fixed step.</summary>
internal sealed class EngineFixedStepSource : IFixedStepSource
{
    private readonly EngineTime time;

    public EngineFixedStepSource(EngineTime time)
    {
        this.time = time;
    }

    public float FixedDeltaTime => time.FixedDeltaTime;
}
