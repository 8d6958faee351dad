namespace FlagKick.app;

/// <summary>
/// An output file of a run (the <c>--trace</c> rows) that a failing disk cannot crash: writes are
/// gathered in a buffer of its own and handed to an unbuffered file, and the first write that fails
/// (a full disk, a device that refuses) is reported once and ends the output, while the game plays
/// on. Nothing is left buffered inside the file stream, so closing it at exit cannot fail either.
/// </summary>
internal sealed class GuardedOutputStream : Stream
{
    private readonly Stream inner;
    private readonly Action<Exception> failed;
    private readonly byte[] buffer = new byte[1 << 16];
    private int used;
    private bool broken;

    /// <summary>Writes to <paramref name="inner"/> (unbuffered, owned); <paramref name="failed"/> hears of the first failure.</summary>
    public GuardedOutputStream(Stream inner, Action<Exception> failed)
    {
        this.inner = inner;
        this.failed = failed;
    }

    /// <summary>True once a write failed; everything written after it is dropped.</summary>
    public bool Failed => broken;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] bytes, int offset, int count) => Write(bytes.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> bytes)
    {
        while (!broken && bytes.Length > 0)
        {
            var n = Math.Min(bytes.Length, buffer.Length - used);
            bytes[..n].CopyTo(buffer.AsSpan(used));
            used += n;
            bytes = bytes[n..];
            if (used == buffer.Length)
            {
                Flush();
            }
        }
    }

    public override void Flush()
    {
        if (broken || used == 0)
        {
            return;
        }

        try
        {
            inner.Write(buffer, 0, used);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            broken = true;
            failed(e);
        }

        used = 0;
    }

    public override int Read(byte[] bytes, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Flush();
            try
            {
                inner.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unbuffered: nothing was waiting to be written.
            }
        }

        base.Dispose(disposing);
    }
}
