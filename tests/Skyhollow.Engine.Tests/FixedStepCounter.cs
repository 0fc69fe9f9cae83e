/*
 * Lets a test compare how often the engine calls FixedUpdate and Update, using counters that only
 * the component can raise.
 */
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Tests;

/// <summary>Counts fixed steps and updates.</summary>
internal sealed class FixedStepCounter : Behaviour, IFixedUpdate, IUpdate
{
    public int FixedSteps { get; private set; }

    public int Updates { get; private set; }

    public void FixedUpdate() => FixedSteps++;

    public void Update() => Updates++;
}
