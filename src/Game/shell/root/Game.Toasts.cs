using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.Shell.Root;

/// <summary>The toast queue: one notice on screen at a time, the most urgent (smallest priority) first.</summary>
public sealed partial class Game
{
    private readonly List<Toast> pendingToasts = new();

    /// <summary>The toast on screen, or none.</summary>
    public GameObject? activeToast { get; private set; }

    public int PendingToastCount => pendingToasts.Count;

    /// <summary>Queues a toast; it is shown from a later frame once the boot has finished.</summary>
    public void PushToast(string template, Action<GameObject>? initFunc, int priority)
    {
        ArgumentNullException.ThrowIfNull(template);
        pendingToasts.Add(new Toast(template, initFunc, priority));
    }

    private void TryShowNextToast()
    {
        if (pendingToasts.Count == 0 || GameObject.IsAlive(activeToast)) return;

        // A stable sort keeps equal priorities in the order they were queued.
        int best = 0;
        for (int i = 1; i < pendingToasts.Count; i++)
        {
            if (pendingToasts[i].priority < pendingToasts[best].priority) best = i;
        }

        Toast toast = pendingToasts[best];
        pendingToasts.RemoveAt(best);
        try
        {
            activeToast = Host.Templates.Instantiate(toast.template);
        }
        catch (Exception error) when (error is KeyNotFoundException or InvalidOperationException)
        {
            activeToast = null;
            DebugLog.LogErrorTag(kLogTag, "toast \"" + toast.template + "\" could not be shown: " + error.Message);
        }

        if (GameObject.IsAlive(activeToast)) toast.initFunc?.Invoke(activeToast);
    }

    /// <summary>One queued toast.</summary>
    public readonly record struct Toast(string template, Action<GameObject>? initFunc, int priority);
}
