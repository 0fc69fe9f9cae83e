using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>
/// One process-wide stack of reusable working lists per element type. A borrowed list comes back
/// exactly as it was returned, contents included: the borrower clears it. Main thread only.
/// </summary>
public static class ListCache<T>
{
    private static readonly Stack<List<T>> lists = new();

    public static List<T> Borrow() => lists.Count > 0 ? lists.Pop() : new List<T>();

    public static void Return(List<T> list) => lists.Push(list);
}
