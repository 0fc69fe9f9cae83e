using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.Objects;

/// <summary>The components that implement one hook, in the order they were added.</summary>
internal sealed class HookList<T>
    where T : class
{
    private static readonly Predicate<(Component Owner, T Hook)> IsGone = e => e.Owner.IsDestroyed;
    private readonly List<(Component Owner, T Hook)> entries = new();

    public int Count => entries.Count;

    public (Component Owner, T Hook) this[int index] => entries[index];

    public void Add(Component owner, T hook) => entries.Add((owner, hook));

    public void RemoveDestroyed() => entries.RemoveAll(IsGone);
}
