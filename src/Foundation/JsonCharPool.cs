using System.Buffers;
using Newtonsoft.Json;

namespace Skyhollow.Foundation;

/// <summary>
/// The JSON readers' and writers' character buffers, borrowed from the shared pool rather than made per reader: a
/// reader of a small text otherwise makes kilobytes of buffer for it, which for a bundle of many small entries came to
/// more than the entries' own objects.
/// </summary>
public sealed class JsonCharPool : IArrayPool<char>
{
    public static readonly JsonCharPool Instance = new();

    private JsonCharPool()
    {
    }

    public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array is not null) ArrayPool<char>.Shared.Return(array);
    }
}
