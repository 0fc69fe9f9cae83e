using System;

namespace Skyhollow.Foundation;

/// <summary>
/// One change recorded by a locked <see cref="LockList{T}"/>. The five kinds share one value record
/// so that the record list stores them unboxed and recording a change allocates nothing.
/// </summary>
internal readonly struct LockAction<T>
{
    private readonly T item;
    private readonly T[]? source;
    private readonly int sourceIndex;
    private readonly int length;
    private readonly Predicate<T>? match;

    private LockAction(LockActionKind kind, T item, T[]? source, int sourceIndex, int length, Predicate<T>? match)
    {
        Kind = kind;
        this.item = item;
        this.source = source;
        this.sourceIndex = sourceIndex;
        this.length = length;
        this.match = match;
    }

    public LockActionKind Kind { get; }

    /// <summary>The item an add or a removal names.</summary>
    public T Item => item;

    public static LockAction<T> Add(T item) => new(LockActionKind.Add, item, null, 0, 0, null);

    public static LockAction<T> AddArr(T[] source, int sourceIndex, int length) =>
        new(LockActionKind.AddArr, default!, source, sourceIndex, length, null);

    public static LockAction<T> Remove(T item) => new(LockActionKind.Remove, item, null, 0, 0, null);

    public static LockAction<T> RemoveAll(Predicate<T> match) => new(LockActionKind.RemoveAll, default!, null, 0, 0, match);

    public static LockAction<T> Clear() => new(LockActionKind.Clear, default!, null, 0, 0, null);

    public void Run(LockList<T> list)
    {
        switch (Kind)
        {
            case LockActionKind.Add:
                list.Add(item);
                break;
            case LockActionKind.AddArr:
                list.Add(source!, sourceIndex, length);
                break;
            case LockActionKind.Remove:
                list.Remove(item);
                break;
            case LockActionKind.RemoveAll:
                list.RemoveAll(match!);
                break;
            case LockActionKind.Clear:
                list.Clear();
                break;
        }
    }
}
