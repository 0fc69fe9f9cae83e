namespace Skyhollow.Sim.Objects.Display;

/// <summary>Binds an entity to a display node; its model and node set-up come with the display work.</summary>
public class DisplayBehavior : RootBehavior, IPoolable
{
    public DisplayNode? node { get; set; }

    public virtual void Reset()
    {
        Cleanup();
        node = null;
    }
}
