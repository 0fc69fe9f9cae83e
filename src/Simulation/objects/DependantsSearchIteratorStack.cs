using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The child searches in progress of every dependants search of type T, one stack for the process.
/// Each range releases only the entries above the depth it started at, so a search made and released
/// inside another search of the same type leaves the outer one's child searches alone.
/// </summary>
public static class DependantsSearchIteratorStack<T>
    where T : class
{
    internal static readonly ListLite<IteratorPair> iterators = new();

    internal struct IteratorPair
    {
        public DependantsSearchEnumerable<T> enumerable;
        public DependantsSearchEnumerator<T> enumerator;
    }
}
