using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The child searches in progress of every descendant search of type T, one stack for each thread.
/// Each range releases only the entries above the depth it started at, so a search made and released
/// inside another search of the same type leaves the outer one's child searches alone. Matches are built and
/// stepped on several threads at once by tests and benchmarks: one stack for the process mixed their searches.
/// </summary>
public static class DescendantsSearchIteratorStack<T>
    where T : class
{
    [System.ThreadStatic]
    private static ListLite<IteratorPair>? perThread;

    internal static ListLite<IteratorPair> iterators => perThread ??= new();

    internal struct IteratorPair
    {
        public DescendantsSearchEnumerable<T> enumerable;
        public DescendantsSearchEnumerator<T> enumerator;
    }
}
