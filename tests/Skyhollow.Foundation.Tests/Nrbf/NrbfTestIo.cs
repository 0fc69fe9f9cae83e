/*
 * Runs the NRBF writer and reader over byte arrays in memory, so tests can alter or reuse a stream
 * between the two steps.
 */
using System.IO;
using Skyhollow.Foundation.Nrbf;

namespace Skyhollow.Foundation.Tests.Nrbf;

internal static class NrbfTestIo
{
    public static byte[] Write(NrbfRegistry registry, object root)
    {
        using var stream = new MemoryStream();
        new NrbfWriter(registry).Write(stream, root);
        return stream.ToArray();
    }

    public static object Read(NrbfRegistry registry, byte[] bytes, NrbfReadLimits? limits = null)
    {
        using var stream = new MemoryStream(bytes);
        return new NrbfGraphReader(registry, limits).Read(stream);
    }

    /// <summary>
    /// Uses one registry for both directions; the cast throws if the root comes back as another
    /// class.
    /// </summary>
    public static T RoundTrip<T>(NrbfRegistry registry, T root)
        where T : class => (T)Read(registry, Write(registry, root));
}
