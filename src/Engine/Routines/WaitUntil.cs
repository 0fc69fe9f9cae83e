using System;
using System.Collections;

namespace Skyhollow.Engine.Routines;

/// <summary>
/// Waits until the condition holds. It is asked at once when yielded (a condition already true
/// costs no frame) and then once a frame.
/// </summary>
public sealed class WaitUntil : IEnumerator
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    public object? Current => null;

    public bool MoveNext() => !condition();

    public void Reset()
    {
    }
}
