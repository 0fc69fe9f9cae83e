using System;
using System.Globalization;
using System.IO;
using System.IO.Compression;

namespace Skyhollow.Foundation.Compression;

/// <summary>
/// Inflates one zlib stream and holds it to what our writers make: at most <see cref="MaxInflatedBytes"/> of
/// output, the stream whole up to its checksum, and nothing after it. The runtime's inflater alone ends a cut
/// stream quietly and leaves trailing bytes or a second stream unread, so a damaged file would pass for a
/// shorter good one. Every refusal is an <see cref="InvalidDataException"/>.
/// </summary>
public sealed class CheckedZlibStream : Stream
{
    private readonly Stream compressed;
    private readonly ExactFeed feed;
    private readonly ZLibStream inflater;
    private readonly bool leaveOpen;
    private long inflated;
    private bool finished;

    public CheckedZlibStream(Stream compressed, long maxInflatedBytes, bool leaveOpen = false)
    {
        ArgumentNullException.ThrowIfNull(compressed);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxInflatedBytes);
        this.compressed = compressed;
        this.leaveOpen = leaveOpen;
        MaxInflatedBytes = maxInflatedBytes;
        feed = new ExactFeed(compressed);
        inflater = new ZLibStream(feed, CompressionMode.Decompress, leaveOpen: true);
    }

    public long MaxInflatedBytes { get; }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (finished || buffer.Length == 0)
        {
            return 0;
        }

        // Fills the buffer as far as the stream goes: fed a byte at a time, the inflater hands back little per call,
        // and readers that look at the first bytes (a byte-order mark) need them together.
        int read = 0;
        while (read < buffer.Length)
        {
            int more = InflateInto(buffer[read..]);
            if (more == 0)
            {
                break;
            }

            read += more;
            inflated += more;
            if (inflated > MaxInflatedBytes)
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "the compressed data inflates beyond the limit of {0} bytes", MaxInflatedBytes));
            }
        }

        if (read > 0)
        {
            return read;
        }

        // The inflater asks for more only before its stream ended, so running out means the checksum never came.
        if (feed.RanOut)
        {
            throw new InvalidDataException("the compressed data ends before its checksum");
        }

        Span<byte> probe = stackalloc byte[1];
        if (compressed.Read(probe) > 0)
        {
            throw new InvalidDataException("bytes follow the compressed data");
        }

        finished = true;
        return 0;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private int InflateInto(Span<byte> buffer)
    {
        try
        {
            return inflater.Read(buffer);
        }
        catch (IOException error) when (error.GetType().FullName == "System.IO.Compression.ZLibException")
        {
            // Some damaged bodies make the inflater itself fail; the runtime raises that as its own (non-public)
            // I/O error, and it must read as damaged data, not as a failing disk.
            throw new InvalidDataException("the compressed data is damaged", error);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inflater.Dispose();
            if (!leaveOpen)
            {
                compressed.Dispose();
            }
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Hands the inflater one byte per read, so it never holds input past its stream's end: when it finishes,
    /// what is left in the source is exactly what follows the stream.
    /// </summary>
    private sealed class ExactFeed(Stream source) : Stream
    {
        public bool RanOut { get; private set; }

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            if (buffer.Length == 0)
            {
                return 0;
            }

            int read = source.Read(buffer[..1]);
            RanOut |= read == 0;
            return read;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
