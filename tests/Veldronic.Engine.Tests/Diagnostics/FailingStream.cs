namespace Veldronic.Engine.Tests.Diagnostics;

/// <summary>
/// A log file on a disk that fills: it takes <see cref="WritesLeft"/> writes, then every write, flush
/// and close throws as a full disk does, the close included (the fault a buffered writer trips over).
/// </summary>
internal sealed class FailingStream : Stream
{
    public int WritesLeft;
    public bool Closed;
    public readonly MemoryStream Taken = new();

    public override void Write(byte[] buffer, int offset, int count)
    {
        ObjectDisposedException.ThrowIf(Closed, this);
        if (WritesLeft-- <= 0) throw new IOException("No space left on device");
        Taken.Write(buffer, offset, count);
    }

    public override void Flush()
    {
        if (WritesLeft <= 0) throw new IOException("No space left on device");
    }

    protected override void Dispose(bool disposing)
    {
        bool full = WritesLeft <= 0 && !Closed;
        Closed = true;
        base.Dispose(disposing);
        if (full) throw new IOException("No space left on device");
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => !Closed;
    public override long Length => Taken.Length;
    public override long Position { get => Taken.Length; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
