using System;
using System.Collections;

namespace Skyhollow.Engine.Routines;

/// <summary>Waits while the condition holds; asked at once when yielded, then once a frame.</summary>
public sealed class WaitWhile : IEnumerator
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition)
    {
        this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    public object? Current => null;

    public bool MoveNext() => condition();

    public void Reset()
    {
    }
}
