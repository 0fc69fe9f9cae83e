using System;
using System.Threading;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Events.Relay;

/// <summary>
/// Carries one piece of work from any thread to the main thread: the first action handed over runs once, at the
/// next frame tick of the task's own object, which then removes itself. Later hand-overs are ignored.
/// </summary>
public sealed class MainThreadTask : Behaviour, IUpdate
{
    private Action? doneAction;

    /// <summary>A task on a new object of its own in the scene that is never unloaded, on the running game's engine.</summary>
    public static MainThreadTask CreateNew() =>
        CreateNew(UI.Framework.Screens.UISceneManager.instance?.Host ?? Shell.Root.Game.instance?.Host
            ?? throw new InvalidOperationException("There is no running engine to hand work to."));

    public static MainThreadTask CreateNew(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Scenes.PersistentScene.CreateObject(nameof(MainThreadTask)).AddComponent<MainThreadTask>();
    }

    /// <summary>Safe from any thread: the first action wins.</summary>
    public void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Interlocked.CompareExchange(ref doneAction, action, null);
    }

    void IUpdate.Update()
    {
        if (Interlocked.Exchange(ref doneAction, null) is not { } action) return;
        GameObject.Destroy();
        action();
    }
}
