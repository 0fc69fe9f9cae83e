using System;
using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>
/// One stack of reusable working lists per element type and thread. A borrowed list comes back exactly as it was
/// returned, contents included: the borrower clears it. The game borrows on its main thread, but tests and
/// benchmarks step matches on several threads at once, and one shared stack would hand a list to two of them.
/// </summary>
public static class ListCache<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? lists;

    public static List<T> Borrow()
    {
        var stack = lists;
        return stack is { Count: > 0 } ? stack.Pop() : new List<T>();
    }

    public static void Return(List<T> list) => (lists ??= new Stack<List<T>>()).Push(list);
}
