using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>A triangle mesh in simulation coordinates that the window draws at its entity's position.</summary>
public class MeshBehavior : RootBehavior, IPoolable
{
    public readonly Mesh mesh = new();

    /// <summary>The range last built; 0 after destruction, so a reused behaviour rebuilds.</summary>
    public float currentRange;

    public virtual void SetSize(Simulation sim, float range, bool forceUpdate)
    {
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        currentRange = 0f;
    }

    public virtual void Reset() => Cleanup();
}
