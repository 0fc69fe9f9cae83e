namespace Skyhollow.Foundation;

/// <summary>The five structural changes a locked <see cref="LockList{T}"/> defers.</summary>
internal enum LockActionKind
{
    Add,
    AddArr,
    Remove,
    RemoveAll,
    Clear,
}
