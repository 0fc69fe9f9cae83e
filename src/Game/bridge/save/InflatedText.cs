/*
 * Collects a stream's bytes into fixed blocks and hands them out again without joining them.
 * ReadAll is the way to get an instance; it fills the blocks in order and leaves only the last one
 * partly used, with lastLength telling how far. AsSequence links the blocks into segments for a
 * JSON reader, and AsStream gives a forward-only reader over the same arrays. Both views share the
 * blocks, which nothing here changes once ReadAll has returned.
 */
using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;

namespace Skyhollow.Bridge.Save;

/// <summary>
/// A save's inflated bytes held in blocks of equal size, read as one sequence (to count its values) and as a stream
/// (to parse it). One growing buffer would copy the text at every doubling, some three times its size in all for a
/// text that inflates from a small file; the blocks take the text's size and a block at most.
/// </summary>
internal sealed class InflatedText
{
    private const int BlockBytes = 64 * 1024;

    private readonly List<byte[]> blocks = new();
    /// <summary>
    /// Bytes used in the last block; the blocks before it are full, and Length, AsSequence and
    /// Reader rely on that.
    /// </summary>
    private int lastLength;

    private InflatedText()
    {
    }

    /// <summary>
    /// Two blocks with lastLength 100 give 65,536 + 100 = 65,636; the cast to long keeps the
    /// product from overflowing an int.
    /// </summary>
    public long Length => blocks.Count == 0 ? 0 : (long)(blocks.Count - 1) * BlockBytes + lastLength;

    /// <summary>Everything the stream gives, to its end.</summary>
    public static InflatedText ReadAll(Stream source)
    {
        var text = new InflatedText();
        while (true)
        {
            // A new block is added only once the last is full, as a short read may leave room. A
            // text of exactly 65,536 bytes therefore ends with a second block of length 0.
            if (text.blocks.Count == 0 || text.lastLength == BlockBytes)
            {
                text.blocks.Add(new byte[BlockBytes]);
                text.lastLength = 0;
            }

            var read = source.Read(text.blocks[^1], text.lastLength, BlockBytes - text.lastLength);
            if (read == 0)
            {
                return text;
            }

            text.lastLength += read;
        }
    }

    public ReadOnlySequence<byte> AsSequence()
    {
        if (blocks.Count == 1)
        {
            return new ReadOnlySequence<byte>(blocks[0], 0, lastLength);
        }

        var first = new Block(blocks[0], 0);
        var last = first;
        for (var i = 1; i < blocks.Count; i++)
        {
            last = last.Append(i == blocks.Count - 1 ? blocks[i].AsMemory(0, lastLength) : blocks[i]);
        }

        return new ReadOnlySequence<byte>(first, 0, last, last.Memory.Length);
    }

    public Stream AsStream() => new Reader(this);

    private sealed class Block : ReadOnlySequenceSegment<byte>
    {
        public Block(ReadOnlyMemory<byte> memory, long runningIndex)
        {
            Memory = memory;
            RunningIndex = runningIndex;
        }

        public Block Append(ReadOnlyMemory<byte> memory)
        {
            // The running index must be the count of bytes before the segment, or positions in the
            // sequence come out wrong.
            var next = new Block(memory, RunningIndex + Memory.Length);
            Next = next;
            return next;
        }
    }

    private sealed class Reader(InflatedText text) : Stream
    {
        private int block;
        private int offset;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => text.Length;

        public override long Position
        {
            get => (long)block * BlockBytes + offset;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int start, int count) => Read(buffer.AsSpan(start, count));

        public override int Read(Span<byte> buffer)
        {
            while (block < text.blocks.Count)
            {
                // Only the last block can be short; its unused tail must not reach the parser.
                var length = block == text.blocks.Count - 1 ? text.lastLength : BlockBytes;
                if (offset < length)
                {
                    var n = Math.Min(buffer.Length, length - offset);
                    text.blocks[block].AsSpan(offset, n).CopyTo(buffer);
                    offset += n;
                    // May give fewer bytes than asked for, since one call never crosses a block's
                    // end.
                    return n;
                }

                block++;
                offset = 0;
            }

            return 0;
        }

        public override void Flush()
        {
        }

        public override long Seek(long position, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int start, int count) => throw new NotSupportedException();
    }
}
