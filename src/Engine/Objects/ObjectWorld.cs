/*
 * Moves components through their lifecycle and calls their hooks. Register files a component under
 * the hooks it implements, and Refresh then wakes it, turns it on or off and queues its start.
 * RunPendingStarts empties that queue, and the three update passes skip whatever is off or not
 * started, so starts must run before a new component gets updates. Destroy requests wait in two
 * lists until ProcessDestroys, and the hook lists keep the dead entries until Compact.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Objects;

/// <summary>
/// Drives the lifecycle of every component of one host: wakes, enables, starts, updates, disables
/// and destroys them, and keeps the per-hook lists gathered when components are added. A callback
/// that throws is logged and the others go on.
/// </summary>
internal sealed class ObjectWorld
{
    private readonly HookList<IUpdate> updates = new();
    private readonly HookList<ILateUpdate> lateUpdates = new();
    private readonly HookList<IFixedUpdate> fixedUpdates = new();
    private readonly HookList<IApplicationFocus> focusHandlers = new();
    private readonly HookList<IApplicationQuit> quitHandlers = new();
    /// <summary>
    /// Components turned on but not yet started; StartQueued keeps a component from being queued
    /// twice.
    /// </summary>
    private readonly List<Component> pendingStarts = new();
    /// <summary>
    /// The batch being started, kept apart so that a Start which enables other components can add
    /// to pendingStarts during the loop.
    /// </summary>
    private readonly List<Component> startsNow = new();
    private readonly List<GameObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private bool anyDestroyed;

    public ObjectWorld(EngineHost host)
    {
        Host = host;
    }

    public EngineHost Host { get; }

    public HookList<IDrawWorld> WorldDrawers { get; } = new();

    public HookList<IDrawScreen> ScreenDrawers { get; } = new();

    public HookList<Camera> Cameras { get; } = new();

    public HookList<Collider> Colliders { get; } = new();

    /// <summary>
    /// Nothing here checks for duplicates, so a second call for the same component would make its
    /// hooks run twice a pass.
    /// </summary>
    public void Register(Component component)
    {
        if (component is IUpdate u) updates.Add(component, u);
        if (component is ILateUpdate l) lateUpdates.Add(component, l);
        if (component is IFixedUpdate f) fixedUpdates.Add(component, f);
        if (component is IApplicationFocus a) focusHandlers.Add(component, a);
        if (component is IApplicationQuit q) quitHandlers.Add(component, q);
        if (component is IDrawWorld w) WorldDrawers.Add(component, w);
        if (component is IDrawScreen s) ScreenDrawers.Add(component, s);
        if (component is Camera c) Cameras.Add(component, c);
        if (component is Collider hit) Colliders.Add(component, hit);
    }

    /// <summary>Brings one component's awake and enabled state in line with its object and switch.</summary>
    public void Refresh(Component c)
    {
        if (c.IsDestroyed) return;
        GameObject go = c.GameObject;
        // An enabled component on an active child of an inactive parent is not live. The
        // component's own Dying covers its single destruction; that of the object is tested in
        // IsLifecycleLive.
        bool live = !c.Dying && go.IsLifecycleLive() && go.ActiveInHierarchy;
        if (!live)
        {
            if (c.IsOn)
            {
                // Cleared before the callback, so a nested Refresh from OnDisable does not send it
                // again.
                c.IsOn = false;
                if (c is IDisable d) Invoke(c, d, static h => h.OnDisable());
            }

            // Routines end with their object's activity, as a stopped object cannot run them.
            if (c is Behaviour b && (c.Dying || go.IsLifecycleLive())) b.StopAllRoutines();
            return;
        }

        if (!c.Awoken)
        {
            // Set before the call, so a nested Refresh cannot wake it twice; it also stays set if
            // Awake throws.
            c.Awoken = true;
            if (c is IAwake a) Invoke(c, a, static h => h.Awake());

            // Awake may have switched things around; start over with what is true now.
            Refresh(c);
            return;
        }

        // Read only after waking, which is why a disabled component still gets Awake but not
        // OnEnable.
        bool shouldBeOn = c.EnabledFlag;
        if (shouldBeOn && !c.IsOn)
        {
            c.IsOn = true;
            if (c is IEnable e) Invoke(c, e, static h => h.OnEnable());
            // OnEnable may have switched the component off again, so IsOn is tested once more
            // before queueing.
            if (!c.Started && !c.StartQueued && c.IsOn)
            {
                c.StartQueued = true;
                pendingStarts.Add(c);
            }
        }
        else if (!shouldBeOn && c.IsOn)
        {
            // Unlike the branch for components that are not live, this one leaves routines
            // running: switching off a behaviour alone does not stop them.
            c.IsOn = false;
            if (c is IDisable d) Invoke(c, d, static h => h.OnDisable());
        }
    }

    /// <summary>Refreshes an object and everything under it, parents before children.</summary>
    public void RefreshTree(GameObject go)
    {
        var list = go.ComponentList;
        // Indexed with a fresh Count each time, because a hook may add components to this object
        // during the walk, which would break a foreach.
        for (int i = 0; i < list.Count; i++) Refresh(list[i]);
        for (int i = 0; i < go.Transform.ChildCount; i++) RefreshTree(go.Transform.GetChild(i).GameObject);
    }

    public void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        startsNow.Clear();
        startsNow.AddRange(pendingStarts);
        // Emptied before any Start runs, so components enabled by a Start wait for the next call.
        pendingStarts.Clear();
        foreach (Component c in startsNow)
        {
            // Cleared even for a component that is skipped below. One switched off before its
            // start can then be queued again when it is next enabled.
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started || !c.IsOn) continue;
            c.Started = true;
            if (c is IStart s) Invoke(c, s, static h => h.Start());
        }

        startsNow.Clear();
    }

    public void RunFixedUpdate()
    {
        // The count is fixed up front, so a component added during the pass waits for the next:
        // with 5 entries, a sixth at index 5 is not visited. Entries leave only through Compact,
        // which must not run inside a pass.
        int count = fixedUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            var (owner, hook) = fixedUpdates[i];
            if (owner.IsOn && owner.Started) Invoke(owner, hook, static h => h.FixedUpdate());
        }
    }

    public void RunUpdate()
    {
        int count = updates.Count;
        for (int i = 0; i < count; i++)
        {
            var (owner, hook) = updates[i];
            // Tested at each entry, so a component switched off by an earlier hook in this pass is
            // skipped.
            if (owner.IsOn && owner.Started) Invoke(owner, hook, static h => h.Update());
        }
    }

    public void RunLateUpdate()
    {
        int count = lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            var (owner, hook) = lateUpdates[i];
            if (owner.IsOn && owner.Started) Invoke(owner, hook, static h => h.LateUpdate());
        }
    }

    public void RunFocus(bool hasFocus)
    {
        int count = focusHandlers.Count;
        for (int i = 0; i < count; i++)
        {
            var (owner, hook) = focusHandlers[i];
            // Only IsOn is asked, so a component that is enabled but not yet started is told as
            // well.
            if (!owner.IsOn) continue;
            try
            {
                hook.OnApplicationFocus(hasFocus);
            }
            catch (Exception ex)
            {
                LogFailure(owner, ex);
            }
        }
    }

    public void RunQuit()
    {
        int count = quitHandlers.Count;
        for (int i = 0; i < count; i++)
        {
            var (owner, hook) = quitHandlers[i];
            // Being awake is enough here: a component that is currently disabled also hears of the
            // quit.
            if (owner.Awoken && !owner.IsDestroyed) Invoke(owner, hook, static h => h.OnApplicationQuit());
        }
    }

    public void RequestDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyRequested) return;
        // Only marks and queues the object, which stays usable until ProcessDestroys; repeated
        // requests are ignored.
        go.DestroyRequested = true;
        destroyObjects.Add(go);
    }

    public void RequestDestroy(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A transform is destroyed only with its object.");
        if (c.IsDestroyed || c.DestroyRequested) return;
        c.DestroyRequested = true;
        destroyComponents.Add(c);
    }

    /// <summary>Carries out the destroys asked for so far.</summary>
    public void ProcessDestroys()
    {
        // OnDisable and OnDestroy may request more destroys, so the loop goes on until both lists
        // are empty.
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            if (destroyComponents.Count > 0)
            {
                // Copied and cleared first, since callbacks may add to the list while the batch is
                // being worked through.
                var batch = destroyComponents.ToArray();
                destroyComponents.Clear();
                foreach (Component c in batch) DestroyNow(c);
            }

            if (destroyObjects.Count > 0)
            {
                var batch = destroyObjects.ToArray();
                destroyObjects.Clear();
                foreach (GameObject go in batch) DestroyNow(go);
            }
        }
    }

    /// <summary>
    /// Destroys an object and its subtree at once: every live component is disabled (parents
    /// first), then every component that woke is told it is destroyed (parents first, so a
    /// parent can still reach its children), then the objects are gone.
    /// </summary>
    public void DestroyNow(GameObject go)
    {
        // Dying covers the whole subtree, so a callback that destroys this object or a child again
        // returns here.
        if (go.IsDestroyed || go.Dying) return;
        // The order matters: marking makes the whole subtree not live, so the refresh turns its
        // components off. The destroy hooks run next, while the hierarchy is intact, and only then
        // is the object detached and marked destroyed.
        MarkDying(go);
        RefreshTree(go);
        SendDestroy(go);
        go.Transform.DetachForDestroy();
        MarkDestroyed(go);
        anyDestroyed = true;
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        // Makes the Refresh below take its branch for components that are not live, even though
        // the object itself may stay active.
        c.Dying = true;
        Refresh(c);
        if (c.Awoken && c is IDestroy d) Invoke(c, d, static h => h.OnDestroy());
        // Refresh has already stopped the routines, but OnDestroy could have started new ones,
        // since IsDestroyed is not set yet.
        if (c is Behaviour b) b.StopAllRoutines();
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        anyDestroyed = true;
    }

    /// <summary>Drops destroyed components from the hook lists; called between frame phases.</summary>
    public void Compact()
    {
        if (!anyDestroyed) return;
        // Removal shifts the entries, so it must not happen while a pass is walking a list by
        // index.
        anyDestroyed = false;
        updates.RemoveDestroyed();
        lateUpdates.RemoveDestroyed();
        fixedUpdates.RemoveDestroyed();
        focusHandlers.RemoveDestroyed();
        quitHandlers.RemoveDestroyed();
        WorldDrawers.RemoveDestroyed();
        ScreenDrawers.RemoveDestroyed();
        Cameras.RemoveDestroyed();
        Colliders.RemoveDestroyed();
    }

    /// <summary>
    /// The hook is passed as an argument so that callers can use static lambdas, which capture
    /// nothing and need no new delegate for each call.
    /// </summary>
    public void Invoke<T>(Component owner, T hook, Action<T> call)
    {
        try
        {
            call(hook);
        }
        catch (Exception ex)
        {
            LogFailure(owner, ex);
        }
    }

    public void Invoke<T, TArg>(Component owner, T hook, TArg arg, Action<T, TArg> call)
    {
        try
        {
            call(hook, arg);
        }
        catch (Exception ex)
        {
            LogFailure(owner, ex);
        }
    }

    public void LogFailure(Component owner, Exception ex)
    {
        // Runs inside catch blocks, so finding the name must not throw: SafeName handles a
        // component that has no object.
        string name = owner.IsDestroyed ? "(destroyed)" : SafeName(owner);
        Host.Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} on '{1}' failed: {2}", owner.GetType().Name, name, ex));
    }

    private static string SafeName(Component owner)
    {
        try
        {
            return owner.GameObject.Name;
        }
        catch (InvalidOperationException)
        {
            return "(detached)";
        }
    }

    private static void MarkDying(GameObject go)
    {
        go.Dying = true;
        for (int i = 0; i < go.Transform.ChildCount; i++) MarkDying(go.Transform.GetChild(i).GameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        // No callbacks run here, so the list cannot change under the foreach.
        foreach (Component c in go.ComponentList) c.IsDestroyed = true;
        go.MarkDestroyed();
        for (int i = 0; i < go.Transform.ChildCount; i++) MarkDestroyed(go.Transform.GetChild(i).GameObject);
    }

    private void SendDestroy(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            // Components that never woke are passed over, while those that woke and were later
            // disabled are still told.
            if (c.Awoken && c is IDestroy d) Invoke(c, d, static h => h.OnDestroy());
            if (c is Behaviour b) b.StopAllRoutines();
        }

        for (int i = 0; i < go.Transform.ChildCount; i++) SendDestroy(go.Transform.GetChild(i).GameObject);
    }
}
