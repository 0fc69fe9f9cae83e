using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The child searches in progress of every dependants search of type T, one stack for each thread.
/// Each range releases only the entries above the depth it started at, so a search made and released
/// inside another search of the same type leaves the outer one's child searches alone. Tests and benchmarks
/// step matches on several threads at once, and one stack for the process let one thread's search release or
/// walk another's child searches.
/// </summary>
public static class DependantsSearchIteratorStack<T>
    where T : class
{
    [System.ThreadStatic]
    private static ListLite<IteratorPair>? perThread;

    internal static ListLite<IteratorPair> iterators => perThread ??= new();

    internal struct IteratorPair
    {
        public DependantsSearchEnumerable<T> enumerable;
        public DependantsSearchEnumerator<T> enumerator;
    }
}
