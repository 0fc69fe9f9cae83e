using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The camera's trigger volume: a disc on the ground under the focused point. Each physics step it
/// tells the location triggers it overlaps when it enters, stays on and leaves them.
/// </summary>
public sealed class WorldCameraTrigger : Behaviour, IAwake, IFixedUpdate, IDestroy
{
    public float radius = 10f;
    public UIWorldMover? mover;
    private readonly List<LocationTrigger> triggers = new();
    private readonly HashSet<LocationTrigger> inside = new();

    void IAwake.Awake() => GameObject.Tag = LocationTrigger.kCameraTriggerTag;

    /// <summary>Takes the location triggers below a root as the ones it can overlap.</summary>
    public void Watch(GameObject root)
    {
        triggers.Clear();
        root.GetComponentsInChildren(triggers, includeInactive: true);
    }

    void IFixedUpdate.FixedUpdate() => Step();

    public void Step()
    {
        Vector3 at = Transform.Position;
        bool moving = mover?.IsMoving ?? false;
        foreach (LocationTrigger t in triggers)
        {
            if (t.IsDestroyed) continue;
            Vector3 p = t.Transform.Position;
            float reach = radius + t.radius;
            bool overlaps = t.GameObject.ActiveInHierarchy && Vector2.DistanceSquared(new Vector2(at.X, at.Z), new Vector2(p.X, p.Z)) <= reach * reach;
            if (overlaps && inside.Add(t)) t.OnTriggerEnter(GameObject);
            else if (!overlaps && inside.Remove(t)) t.OnTriggerExit(GameObject);
        }

        foreach (LocationTrigger t in triggers)
        {
            if (inside.Contains(t)) t.OnTriggerStay(GameObject, moving);
        }
    }

    void IDestroy.OnDestroy() => LocationTrigger.ResetActiveCount();
}
