/*
 * Serves as a read-only response body whose arrival the test controls, so that download progress
 * can be checked without sleeping. Fed chunks wait in an unbounded channel, and each asynchronous
 * read takes one of them or waits for the next. A list of completion sources, one per read, lets
 * the test wait for a given read, whichever side gets there first. The read counter and that list
 * are shared between threads and are touched only under the lock.
 */
using System.Threading.Channels;

namespace Platform.Tests.Http;

/// <summary>
/// A body the test feeds chunk by chunk. <see cref="ReadEntered"/> tells when the reader asks for the n-th chunk,
/// that is, when it has finished with every chunk before it.
/// </summary>
internal sealed class GatedStream : Stream
{
    private readonly Channel<byte[]> _chunks = Channel.CreateUnbounded<byte[]>();
    private readonly List<TaskCompletionSource> _entered = [];
    private readonly object _gate = new();
    private int _reads;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public void Feed(byte[] chunk) => _chunks.Writer.TryWrite(chunk);

    public void End() => _chunks.Writer.TryComplete();

    /// <summary>Completes when read number <paramref name="index"/> (from 0) has begun.</summary>
    public Task ReadEntered(int index)
    {
        lock (_gate)
        {
            return Entered(index).Task;
        }
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        lock (_gate)
        {
            // Signalled before waiting for data, so the test learns that a read has begun even
            // while no chunk is there for it.
            Entered(_reads++).TrySetResult();
        }

        // False means the body was ended and every fed chunk has been taken; returning 0 is how a
        // stream tells its reader that it is over.
        if (!await _chunks.Reader.WaitToReadAsync(cancellationToken))
        {
            return 0;
        }

        byte[] chunk = await _chunks.Reader.ReadAsync(cancellationToken);
        // The whole chunk goes out in one read, so it must fit the reader's buffer; CopyTo throws
        // if it is larger. An empty chunk would read as the end.
        chunk.CopyTo(buffer);
        return chunk.Length;
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private TaskCompletionSource Entered(int index)
    {
        // Filling the list up to the index lets a test wait for a read that has not happened yet.
        while (_entered.Count <= index)
        {
            // The source is completed while the lock is held, so a waiter's continuation must not
            // run inline there.
            _entered.Add(new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        }

        return _entered[index];
    }
}
